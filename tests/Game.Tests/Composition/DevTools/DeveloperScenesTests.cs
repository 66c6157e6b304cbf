/*
 * Checks the list of developer scenes against the scenes the game registers, the text that
 * describes them, and the tools scene itself when loaded in a headless host. The first two tests
 * only compare names and text; the last registers art and scene, loads it, and looks up its
 * components in the world.
 */
using Engine.Hosting;
using Engine.Rendering;
using Game.Common;
using Game.Composition;

namespace Game.Tests.Composition.DevTools;

public sealed class DeveloperScenesTests
{
    [Fact]
    public void Every_developer_scene_is_one_the_game_registers()
    {
        var registered = DeveloperScenes.Registered();
        Assert.All(DeveloperScenes.All, s => Assert.Contains(s.Name, registered));
        // Distinct drops repeats and keeps the order, so equality means that no name is registered
        // twice.
        Assert.Equal(registered.Distinct(), registered);
        Assert.DoesNotContain(DeveloperScenes.ListWord, registered);
    }

    [Fact]
    public void The_list_names_every_scene_and_says_what_each_developer_scene_holds()
    {
        var text = DeveloperScenes.Describe(DeveloperScenes.Registered());
        // The description is escaped because it may hold pattern characters; the name goes in as
        // it is, so it must hold none.
        foreach (var (name, about) in DeveloperScenes.All)
            Assert.Matches($@"(?m)^  {name} +{System.Text.RegularExpressions.Regex.Escape(about)}$", text);
        Assert.Matches("(?m)^  Start$", text);
        Assert.Matches("(?m)^  menu$", text);
    }

    [Fact]
    public void The_tools_scene_holds_the_tools_and_draws_them()
    {
        var host = new HeadlessHost();
        // The art is registered before the scene is loaded, so its pictures can be found when it
        // is drawn.
        Game.Art.GameArt.RegisterAll();
        DevToolsScene.Register(host.World);
        Assert.True(host.LoadScene(DevToolsScene.Name));
        host.Step(2);

        Assert.Equal(1f, Camera.Main!.OrthographicSize);
        Assert.Equal(DevToolsScene.Pictures.Length, host.World.FindObjectsOfType<SpriteMaskShader>().Count);
        var tube = host.World.FindObjectOfType<Tube>()!;
        Assert.Same(tube, host.World.FindObjectOfType<test>()!.tube);
        Assert.Equal(10, tube.SortingOrder);
        Assert.NotNull(host.World.FindObjectOfType<DataMaker>()!.card);
        Assert.NotNull(host.World.FindObjectOfType<SenarioMaker>()!.scenario);
        Assert.Same(host.World.FindObjectOfType<DebugLabel>()!.GetComponent<Engine.Ui.Label>(), DebugLabel.label);
        Assert.Contains("Show ad", host.Recorder.Texts);
        Assert.True(host.StepUntil(() => host.Recorder.Texts.Contains(showVistraadTest.ReadyText), 600));
    }
}
