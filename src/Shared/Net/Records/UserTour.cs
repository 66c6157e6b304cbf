namespace Shared.Net;

/// <summary>The player's entry in a tournament.</summary>
public sealed class UserTour
{
    public long ID;
    public Tour? tour;
    public int user_ID;
    public int win;
    public int lose;
    public bool isFinished;
    public DateTime createTime;
}
