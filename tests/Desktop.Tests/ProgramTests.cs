/*
 * Runs the built Desktop.dll in a child process and judges it by its exit code, its printed output
 * and the files it writes. Most tests go through Run or RunOn, which add a fresh data folder and
 * leave the waiting to Finish; the play script test builds its own start info but shares Finish.
 * The signal test handles its process itself, since it has to act while the program is still
 * running. Tests marked WindowFact or WindowTheory need a display.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using Desktop.Tests.Support;
using Game.Composition;

namespace Desktop.Tests;

/// <summary>The built program itself, started as a user would start it.</summary>
public sealed class ProgramTests
{
    private static (int code, string output) Run(params string[] args) => RunOn(null, args);

    private static (int code, string output) RunOn(string? display, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Null keeps the DISPLAY inherited from the test process; any other value replaces it for
        // the child alone.
        if (display != null) start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        AddDataFolder(start);
        return Finish(start, TimeSpan.FromMinutes(2));
    }

    private static (int code, string output) Finish(ProcessStartInfo start, TimeSpan limit)
    {
        using var process = Process.Start(start)!;
        // Both streams are read from the start, because a child that fills a pipe nobody reads
        // would block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // Passing true kills the whole process tree, so programs started by a script do not
            // outlive the test.
            process.Kill(true);
            Assert.Fail("the program did not exit");
        }
        // Standard error is appended after standard output, so the text does not show how lines of
        // the two streams interleaved.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Each run keeps its preferences and its embedded server's data in a folder of its own.</summary>
    private static void AddDataFolder(ProcessStartInfo start)
    {
        // The unknown option test has to see the program with that option alone, so it gets no
        // data folder.
        if (start.ArgumentList.Contains("--no-such-option")) return;
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Directory.CreateTempSubdirectory("desktop-run-").FullName);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_fails()
    {
        var (code, output) = Run("--no-such-option");
        Assert.Equal(2, code);
        Assert.Contains("Unknown option '--no-such-option'", output);
        Assert.Contains("Usage: Desktop", output);
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":987", "The X display :987 could not be opened")]
    public void Without_a_display_it_says_so_and_fails(string display, string message)
    {
        var (code, output) = RunOn(display, "--screenshot", Path.Combine(Path.GetTempPath(), "never.png"));
        Assert.Equal(1, code);
        Assert.Contains(message, output);
    }

    [WindowFact]
    public void An_unknown_scene_fails_and_names_itself()
    {
        var (code, output) = Run("--scene", "NoSuchScene", "--screenshot", Path.Combine(Path.GetTempPath(), "never.png"));
        // Assert.True with the output as its message shows what the program printed when the code
        // is wrong, which Assert.Equal would not.
        Assert.True(code == 1, output);
        Assert.Contains("Unknown scene 'NoSuchScene'", output);
    }

    /// <summary>
    /// Taken from the game's own list, so a scene added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> DeveloperSceneNames => new(DeveloperScenes.All.Select(s => s.Name));

    [WindowTheory]
    [MemberData(nameof(DeveloperSceneNames))]
    public void The_scene_switch_reaches_each_developer_scene(string scene)
    {
        // A new folder per run means the file checked below cannot be left over from an earlier
        // one.
        var path = Path.Combine(Directory.CreateTempSubdirectory("scene-").FullName, scene + ".png");
        var (code, output) = Run("--scene", scene, "--screenshot", path, "--frames", "5");
        Assert.True(code == 0, output);
        Assert.True(File.Exists(path), output);
        Assert.DoesNotContain("[ERROR]", output);
    }

    [Theory]
    [InlineData("list", 0)]
    [InlineData("NoSuchScene", 1)]
    public void The_scene_switch_lists_every_scene_and_fails_for_an_unknown_name(string scene, int exitCode)
    {
        var (code, output) = Run("--scene", scene);
        Assert.True(code == exitCode, output);
        Assert.Equal(exitCode != 0, output.Contains("Unknown scene 'NoSuchScene'."));
        // The spaces on both sides make the name match as a whole word: a scene whose name merely
        // starts with this one does not satisfy the check.
        foreach (var (name, _) in DeveloperScenes.All) Assert.Contains("  " + name + " ", output);
        Assert.Contains("  Start", output);
        Assert.DoesNotContain("Game server listening", output);
    }

    /// <summary>The README's play command publishes the game compiled ahead of time and runs it with the given arguments.</summary>
    [Fact]
    public void The_play_script_publishes_the_game_compiled_ahead_of_time_and_runs_it()
    {
        // Climbs from the test output folder to the nearest folder holding play.sh.
        // GetDirectoryName returns null at the root, which ends the search with an exception
        // instead of an endless loop.
        var top = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(top, "play.sh"))) top = Path.GetDirectoryName(top) ?? throw new InvalidOperationException("play.sh not found above the tests");
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(top, "play.sh"), "--scene", "list" }) start.ArgumentList.Add(a);
        // The limit is longer than for a plain run because the script publishes the game before
        // starting it.
        var (code, output) = Finish(start, TimeSpan.FromMinutes(5));
        Assert.True(code == 0, output);
        foreach (var (name, _) in DeveloperScenes.All) Assert.Contains("  " + name + " ", output);
        foreach (var dll in new[] { "Desktop.dll", "Engine.dll", "Game.dll", "Shared.dll", "Server.dll" })
        {
            using var image = new PEReader(File.OpenRead(Path.Combine(top, "artifacts", "play", dll)));
            // This header directory is empty in an assembly holding only IL and filled in one that
            // carries precompiled native code, so its size tells the two apart.
            Assert.True(image.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, dll + " is not compiled ahead of time");
        }
    }

    [WindowFact]
    public void Screenshot_option_draws_the_first_scene_and_saves_a_png()
    {
        // The "sub" folder does not exist yet, so the program has to create it before saving.
        var path = Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, "sub", "boot.png");
        var (code, output) = Run("--screenshot", path, "--frames", "3");
        Assert.True(code == 0, output);
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan().StartsWith(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }), "not a PNG file");
        Assert.DoesNotContain("Fonts not found", output);
    }

    [WindowFact]
    public void A_terminate_signal_closes_the_window_and_exits_cleanly()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Desktop.dll"));
        AddDataFolder(start);
        using var process = Process.Start(start)!;
        var output = process.StandardError.ReadToEndAsync();
        // Standard output is drained and dropped, only to keep the child from blocking on a full
        // pipe.
        _ = process.StandardOutput.ReadToEndAsync();
        // Long enough for the program to be running its frames; a signal then must not cut it off.
        Thread.Sleep(TimeSpan.FromSeconds(4));
        if (process.HasExited) Assert.Fail($"the program ended by itself with {process.ExitCode}: {output.Result}");
        // Process.Kill would send SIGKILL on Unix, which no program can handle, so the kill
        // command sends SIGTERM instead.
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString()])) kill.WaitForExit();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill(true);
            Assert.Fail("the program did not stop on SIGTERM");
        }
        // Zero shows the program ended in its own way; a process ended by SIGTERM itself is
        // reported as 128 + 15 = 143.
        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}: {output.Result}");
    }
}
