/*
 * Checks that SocketResponse.GetResult decodes the answer's data into the requested record, and
 * gives null without throwing when the data is plain text or missing.
 */
using Game.Net;
using SocketClusterServer;

namespace Game.Tests.Net;

public class SocketResponseTests
{
    [Fact]
    public void ItsDataReadsAsARecordOrAsTheDefaultWhenItIsNotOne()
    {
        var response = GameJson.Deserialize<SocketResponse>("{\"success\":true,\"responseCode\":200,\"data\":{\"star\":12}}")!;
        Assert.Equal(12, response.GetResult<PurchaseNewCardResult>()!.star);
        Assert.Null(GameJson.Deserialize<SocketResponse>("{\"data\":\"text\"}")!.GetResult<PurchaseNewCardResult>());
        Assert.Null(new SocketResponse().GetResult<PurchaseNewCardResult>());
        Assert.Equal(-1000, SocketResponse.NoCharacterCode);
    }
}
