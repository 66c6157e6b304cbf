using Engine.Platform;
using Game.Common;
using Game.Net;

namespace Game.Battle;

/// <summary>
/// The one achievement reporter of the match and the menu: it reports progress to analytics, and to
/// the game server when the progress is news, and counts the updates still on their way.
/// </summary>
public sealed class AchievementKeys
{
    private static AchievementKeys? _instance;

    public static AchievementKeys Instance => _instance ??= new AchievementKeys();

    /// <summary>The achievement keys; kept with the reporter, read by nothing.</summary>
    public List<string> achievementsKey = new();

    /// <summary>Raised before each update is sent.</summary>
    public Action OnSendAction = delegate { };

    public int _achievementJobs;
    public int _achievementJobsCompelete;

    /// <summary>Raised when the last update sent has been confirmed.</summary>
    public Action OnAchievementJobEnd = delegate { };

    /// <summary>Every update sent has been confirmed.</summary>
    public bool AhievementComplete => _achievementJobsCompelete >= _achievementJobs;

    public void AddAchievement(string achievementName, int number)
    {
        Analytics.DesignEvent(string.Format("Achievement:{0}:{1}", achievementName, number));
        Analytics.Event("Achievement", (achievementName, number.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (!CheckChangeAchievement(achievementName, number)) return;
        OnSendAction();
        _achievementJobs += 1;
        ServerManager.Instance.UpdateAchievemenet(achievementName, number, () =>
        {
            var entry = User.Instance.achievements?.FirstOrDefault(a => a.achievement?.key == achievementName);
            if (entry != null) entry.value = number;
            DialogBox.Instance.ShowAchievementDialog(Localization.Format("achievementAdd", Localization.Get(achievementName), number));
            _achievementJobsCompelete += 1;
            if (_achievementJobsCompelete >= _achievementJobs) OnAchievementJobEnd();
        });
    }

    /// <summary>False when the player's entry for the key already holds the number or more, or is claimed.</summary>
    public bool CheckChangeAchievement(string achievementName, int number)
    {
        var entry = User.Instance.achievements?.FirstOrDefault(a => a.achievement?.key == achievementName);
        return entry == null || (entry.value < number && !entry.has_claimed);
    }

    /// <summary>
    /// At a match's start both counts begin again: with only the sent count zeroed, the confirmations
    /// of an earlier match would keep the count of this one from ever being reached.
    /// </summary>
    public void SetAchievementJobZero()
    {
        _achievementJobs = 0;
        _achievementJobsCompelete = 0;
    }
}
