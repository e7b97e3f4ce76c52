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
            float[] samples = clip.Samples.ToArray();
            Assert.Equal(Synthesiser.Peak, samples.Max(Math.Abs), 0.001f);
            Assert.InRange(clip.Length, 0.05f, 5);
            Assert.InRange(Math.Abs(samples[0]) + Math.Abs(samples[^1]), 0, 0.02f);
        });
        Assert.Distinct(clips.Select(clip => clip.Samples.ToArray().Sum(Math.Abs)));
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
        var pitches = music.tracks.SelectMany(track => track.play.Notes).Select(note => Maths.Mod(note.Pitch, 12));

        Assert.True(music.loop);
        Assert.Equal(5, pitches.Distinct().Count());
        Assert.All(music.tracks, track => Assert.Equal(0, steps % track.play.Steps));
    }
}
