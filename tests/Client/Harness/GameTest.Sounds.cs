namespace Varnholt.Tests;

// What the player hears at this moment.
public abstract partial class GameTest
{
    /// <summary>The names of the sound effects playing now.</summary>
    protected static List<string> SoundsPlaying() =>
        WindowThread.Run(() =>
            GameAudioManager
                .Instance!.Entity.GetAll<AudioSource>()
                .FindAll(voice => voice.IsPlaying)
                .Select(voice => voice.Clip!.Name)
                .ToList()
        );
}
