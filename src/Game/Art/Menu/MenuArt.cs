namespace Game.Art.Menu;

/// <summary>Registers the menu's drawings: the desk and the notebook, the icons, the scenario pictures and the flags.</summary>
public static class MenuArt
{
    public static void Register()
    {
        NotebookArt.Register();
        IconArt.Register();
        EmblemArt.Register();
        FlagArt.Register();
    }
}
