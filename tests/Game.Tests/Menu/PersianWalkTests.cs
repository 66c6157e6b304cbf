using System.Text.RegularExpressions;
using Engine.Ui;
using Game.Common;
using Game.Menu;

namespace Game.Tests.Menu;

/// <summary>
/// A player who started in English turns the game to Persian in the settings and walks every page:
/// no label shows a text the localisation table has in Persian in its English form, and every label
/// with Persian text is read right to left.
/// </summary>
public sealed class PersianWalkTests
{
    /// <summary>The table's English texts that have a Persian form, as patterns of the whole label ("{0}" stands for anything).</summary>
    private static readonly List<(string Key, Regex English)> EnglishForms = LocalizationTable.Texts
        .Where(t => t.Value.Persian != t.Value.English && LatinLetters(Regex.Replace(t.Value.English, @"\{\d+\}", "")) >= 3)
        .Select(t => (t.Key, new Regex("^" + Regex.Replace(Regex.Escape(t.Value.English), @"\\\{\d+}", ".*") + "$", RegexOptions.Singleline)))
        .ToList();

    private static int LatinLetters(string text) => text.Count(c => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z');

    /// <summary>What the shown labels get wrong: an English text the table has in Persian, or Persian text read left to right.</summary>
    private static List<string> Faults(MenuHost menu, string where)
    {
        var faults = new List<string>();
        foreach (var label in menu.World.FindObjectsOfType<Label>())
        {
            if (!label.GameObject.ActiveInHierarchy || label.Alpha <= 0 || string.IsNullOrWhiteSpace(label.Text)) continue;
            var text = label.Text.Trim();
            if (LabelText.HasArabicLetter(text))
            {
                if (!label.Rtl) faults.Add($"{where}: '{label.GameObject.Name}' \"{text}\" is Persian read left to right");
                continue;
            }
            if (EnglishForms.FirstOrDefault(f => f.English.IsMatch(text)) is { Key: { } key })
                faults.Add($"{where}: '{label.GameObject.Name}' shows \"{text}\", the English of \"{key}\"");
        }
        return faults;
    }

    [Fact]
    public async Task After_turning_to_Persian_in_the_settings_every_page_reads_in_Persian()
    {
        await using var menu = await MenuHost.StartAsync();
        await menu.OpenAsReturningPlayerAsync();
        Assert.Equal(Localization.English, Localization.language);
        menu.Click("setting");
        menu.StepSeconds(0.5f);
        menu.Click("Language");
        menu.StepSeconds(0.3f);
        menu.Click("Language " + Localization.Persian);
        menu.Click("Accept");
        menu.Host.Step(2);
        Assert.True(menu.Test.StepUntil(() => menu.Main is { LoginEnded: true, loading: false }, 20), "the menu did not open again");
        menu.Click("home");
        menu.StepSeconds(0.5f);
        Assert.Equal(Localization.Persian, Localization.language);

        var faults = Faults(menu, "home");
        foreach (var page in new[] { "scenario", "leaderboard", "friends", "setting", "armies", "strategy", "album", "mission", "shop" })
        {
            menu.Click(page);
            menu.StepSeconds(1);
            faults.AddRange(Faults(menu, page));
            foreach (var tab in menu.World.FindObjectsOfType<Game.Menu.Widgets.TabObject>().Where(t => t.GameObject.ActiveInHierarchy).ToList())
            {
                menu.Click(tab.GetComponent<Widget>()!);
                menu.StepSeconds(0.5f);
                faults.AddRange(Faults(menu, page + " " + tab.GameObject.Name));
            }
            menu.Click("home");
            menu.StepSeconds(0.5f);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}
