using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace Game.Menu.Army;

/// <summary>Small steps the army pages share: emptying a parent and the table refresh after filling one.</summary>
public static class PageParts
{
    /// <summary>Hides and destroys every child of a parent but the first <paramref name="keep"/>.</summary>
    public static void Clear(Transform? parent, int keep = 0)
    {
        if (parent == null) return;
        foreach (var child in parent.Children.Skip(keep).ToArray())
        {
            child.GameObject.SetActive(false);
            GameObject.Destroy(child.GameObject);
        }
    }

    /// <summary>The table refresh: wait 0.1 s, lay the table out, wait 0.1 s, put its scroll view back at the start.</summary>
    public static IEnumerator ResetPosition(LayoutGroup? table)
    {
        yield return new WaitForSeconds(0.1f);
        if (table == null || !table.IsAlive) yield break;
        table.Reposition();
        yield return new WaitForSeconds(0.1f);
        if (table.IsAlive) table.GetComponentInParent<ScrollView>()?.ResetPosition();
    }
}
