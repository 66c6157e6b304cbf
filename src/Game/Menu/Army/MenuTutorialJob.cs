namespace Game.Menu.Army;

/// <summary>One step of the menu tutorial: its start shows the step's hints and readies what ends it.</summary>
public sealed class MenuTutorialJob
{
    public string name = "";
    public Action onStart = delegate { };
}
