/*
 * Checks the sound data itself, without a window: the effects listed in the catalogue, the ids
 * that the scripts name, and the recipes of the map music. Clips are judged by their samples, ids
 * by searching the source text, and music by the notes and lengths of its tracks.
 */
namespace Varnholt.Tests;

public class SoundContentTests
{
    [Fact]
    public void EveryEffectIsAudibleDistinctAndEndsWithoutAClick()
    {
        var entries = Json.Read<GameAudioManager.Catalog>(Content.ReadText("GeneratedSFX/catalog.json")).entries;
        var clips = entries.Select(entry => AudioClip.Find("GeneratedSFX/" + entry.clip)!).ToList();

        Assert.All(clips, clip =>
        {
            float[] samples = Values(clip);
            Assert.Equal(Synthesiser.Peak, samples.Max(Math.Abs), 0.001f);
            Assert.InRange(clip.Length, 0.05f, 5);
            Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.02f);
        });
        // The sum of absolute samples serves as a fingerprint, so two entries that share one clip
        // fail here too.
        Assert.Distinct(clips.Select(clip => Values(clip).Sum(Math.Abs)));
    }

    static float[] Values(AudioClip clip) => [.. clip.Samples.ToArray().Select(sample => sample * AudioClip.Scale)];

    // A sound that is not in the catalogue is silent without a word, so a misspelt id would go unnoticed.
    [Fact]
    public void EverySoundThatTheCodeNamesIsInTheCatalogue()
    {
        var ids = Json.Read<GameAudioManager.Catalog>(Content.ReadText("GeneratedSFX/catalog.json"))
            .entries.Select(entry => entry.id)
            .ToHashSet();
        string root = Path.GetFullPath(Path.Combine(Settings.ContentFolder, ".."));
        // Finds ids written as a plain literal right after the bracket; an id passed in a variable
        // is not checked. A call such as Play("reveal_" + tier) yields "reveal_", which is
        // replaced below by reveal_1 to reveal_4.
        var call = new System.Text.RegularExpressions.Regex(@"GameAudioManager\.Play(?:At|Notice)?\(""(\w+)""");
        var named = Directory
            .EnumerateFiles(Path.Combine(root, "script"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => call.Matches(File.ReadAllText(file)).Select(found => found.Groups[1].Value))
            .ToHashSet();

        // Gift boxes and pet cards add their tier to this one.
        Assert.True(named.Remove("reveal_"));
        named.UnionWith(Enumerable.Range(1, 4).Select(tier => $"reveal_{tier}"));
        // Guards against a wrong folder or pattern: with few or no names found, the last check
        // would pass without proving anything.
        Assert.True(named.Count > 30);
        Assert.Empty(named.Except(ids));
    }

    [Theory]
    [InlineData("SampleScene")]
    [InlineData("City")]
    [InlineData("KhuVucRung")]
    [InlineData("Land")]
    [InlineData("VuonCay")]
    [InlineData("NhaTu")]
    public void EachMapHasAPentatonicLoopWhosePartsStayInStep(string scene)
    {
        SoundRecipe music = SoundRecipe.Find("NhacNen/BGM_" + scene)!;
        int steps = music.tracks.Max(track => track.play.Steps);
        // Folds octaves together, so pitches 60 and 72 both count as 0.
        var pitches = music.tracks.SelectMany(track => track.play.Notes).Select(note => Maths.Mod(note.Pitch, 12));

        Assert.True(music.loop);
        Assert.Equal(5, pitches.Distinct().Count());
        // Each track must fit a whole number of times into the longest: with 32 steps, a track of
        // 8 repeats four times, while one of 12 would leave 8 over and drift.
        Assert.All(music.tracks, track => Assert.Equal(0, steps % track.play.Steps));
    }
}
