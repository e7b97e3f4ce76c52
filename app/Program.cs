using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Desktop;

namespace Varnholt;

/// <summary>Wires the role that the command line asks for to the platform. Only a client touches native graphics.</summary>
public static class Program
{
    public const string Product = "Varnholt";

    const string GameAssembly = "Varnholt.Game";
    const string FirstScene = "SampleScene";
    const string Icon = "ui/app_icon";

    public static int Main(string[] commandLine)
    {
        try
        {
            Settings.Load(Product, commandLine);
            // Bots share a data folder, so each logs to its own console alone.
            if (!Settings.Has("bot"))
                Log.OpenFile(Settings.DataPath("game.log"));
            Loop.QuitOnSignals();
            // What the game reads from its files is read on a worker while the window opens.
            Boot.Prepare(Assembly.Load(GameAssembly));
            if (!Settings.IsHeadless)
                OpenWindow();
            StartGame();
        }
        catch (Exception refusal)
            when (refusal is StartUpException or ContentException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(refusal.Message);
            Loop.Quit(1);
        }
        return Loop.Run();
    }

    // Kept out of Main, so that a bot or a server, which never opens a window, never loads the window's types either,
    // however eagerly the runtime compiles Main.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static GameWindow OpenWindow(bool sound = true) => GameWindow.Open(Product, Sprite.Find(Icon), sound);

    /// <summary>Runs the game's start-up hooks and loads its first scene. The settings must be loaded.</summary>
    /// <remarks>With <c>-practice</c> the first scene is the survival practice room, which needs no server.</remarks>
    public static void StartGame() =>
        Boot.Start(Assembly.Load(GameAssembly), Settings.Has("practice") ? SurvivalPhongThu.TEN_SCENE : FirstScene);
}
