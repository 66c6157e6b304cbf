using System.Text.Json.Serialization;
using Shared.Net;
using static Shared.Net.RestBodies;

namespace Server.Hosting;

/// <summary>
/// The JSON form of the records the server answers and reads most, written at build time, with the
/// same shape as the shared form: members as declared, public fields included, enumerations as numbers.
/// Any other record falls back to the shared form's reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, MaxDepth = Wire.MaxDepth)]
[JsonSerializable(typeof(UserRecord))]
[JsonSerializable(typeof(List<UserAchievement>))]
[JsonSerializable(typeof(LeaderboardResult))]
[JsonSerializable(typeof(GetFriendRequestsStruct))]
[JsonSerializable(typeof(GetFriendsStruct))]
[JsonSerializable(typeof(UserShopStruct))]
[JsonSerializable(typeof(VersionStruct))]
[JsonSerializable(typeof(GetTourStruct))]
[JsonSerializable(typeof(EnterTourStruct))]
[JsonSerializable(typeof(MessageResultStruct))]
[JsonSerializable(typeof(List<Card>))]
[JsonSerializable(typeof(List<Achievement>))]
[JsonSerializable(typeof(List<Scenario>))]
[JsonSerializable(typeof(List<Product>))]
[JsonSerializable(typeof(List<Deck>))]
[JsonSerializable(typeof(UpgradeCardStruct))]
[JsonSerializable(typeof(UpgradeCardResult))]
[JsonSerializable(typeof(OpenChestResult))]
[JsonSerializable(typeof(UnlockChestStruct))]
[JsonSerializable(typeof(VideoResponseStruct))]
[JsonSerializable(typeof(ClaimAchievementResult))]
[JsonSerializable(typeof(PurchaseResponseStruct))]
[JsonSerializable(typeof(PurchaseMyShopResultStruct))]
internal sealed partial class WireContext : JsonSerializerContext;
