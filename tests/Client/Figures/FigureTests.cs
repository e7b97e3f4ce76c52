/*
 * Checks figures from two sides. The content files are loaded through the shared Figures table,
 * where every frame must expand, a contact sheet is saved for each file, and the states that the
 * game plays must exist. Small YAML texts then go through Read to show how looks are inherited and
 * which faults are refused.
 */
using Varnholt.Tools;

namespace Varnholt.Tests;

public class FigureTests
{
    /// <summary>
    /// The states are held in one string split by spaces because attribute arguments must be
    /// constants, and constants can be joined with further states there.
    /// </summary>
    const string Walker = "Idle_Down Idle_Up Idle_Left Idle_Right Walk_Down Walk_Up Walk_Left Walk_Right";

    public static TheoryData<string> Files => [.. Content.List("figures")];

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryFrameExpandsAndEveryStateGoesOnAContactSheet(string file)
    {
        List<(string, string)> sheet = [];
        foreach (var (name, source) in Content.Open(file).Entries)
        {
            Figure figure = Figures.Get(name.Text);
            sheet.Add((figure.Name, figure.Picture.Name));
            if (figure.Icon != figure.Picture)
                sheet.Add(("icon", figure.Icon.Name));
            foreach (string state in figure.Animations.States)
            {
                var frames = figure.Animations[state]!.Frames;
                Assert.All(frames.Distinct(), frame => Sprite.Art.Expand(frame.Name));
                // Inherited states are mostly left off the sheet: a state is drawn if the file
                // itself lists it, or if it is one of two walks. The middle frame stands for it,
                // index 2 of 4 or 0 of 1.
                if (source["states"]?[state] is not null || state is "Walk_Right" or "Walk_Up")
                    sheet.Add((state, frames[frames.Count / 2].Name));
            }
        }

        string picture = Content.PathOf($"../artifacts/screens/{file.Replace('/', '-')}.png");
        Assert.Empty(new ContactSheet(Sprite.Art) { Scale = 1.5f }.Save(picture, sheet));
    }

    [Theory]
    [InlineData("^(Nam|Nu)$", Walker)]
    [InlineData("^Outfit_", Walker + " Khoe")]
    [InlineData("^Guard$", Walker + " Punch_Down Punch_Left Punch_Right")]
    [InlineData("^Canh_", "Wing_Thang Wing_Ngang")]
    [InlineData("^NightGhost_", "idle_down idle_up idle_left walk_down walk_up walk_left")]
    [InlineData(
        "^(Chicken|Cow|Pig|Sheep|Goat|Ostrich|Rabbit|Fox)$",
        "Idle_Down Idle_Up Idle_Right Walk_Down Walk_Up Walk_Right"
    )]
    public void FiguresHaveTheStatesThatTheGamePlays(string names, string states)
    {
        // Assert.All passes on an empty list, so a pattern that matches no figure has to be caught
        // first. The comparison goes one way: missing states fail, extra ones are allowed.
        var figures = Figures.All.Values.Where(figure =>
            System.Text.RegularExpressions.Regex.IsMatch(figure.Name, names)
        );
        Assert.NotEmpty(figures);
        Assert.All(figures, figure => Assert.Empty(states.Split(' ').Except(figure.Animations.States)));
    }

    [Fact]
    public void APoseOverridesTheLookAndALookOverridesWhatItIsLike()
    {
        // Child stands before its Parent, so the order in the file must not matter. Its red cloth
        // beats the parent's blue, the cap is inherited, and the pose makes two frames: the
        // underscore keeps the cap, then chef replaces it.
        var figures = Read(
            """
            Child: { like: Parent, look: { cloth: red } }
            Parent:
              art: figures/person
              look: { cloth: blue, hat: cap }
              states: { Bow: { pose: { hat: _ chef } } }
            """
        );
        Assert.Equal(
            ["figures/person?cloth=red&hat=cap", "figures/person?cloth=red&hat=chef"],
            figures["Child"].Animations["Bow"]!.Frames.Select(frame => frame.Name)
        );
    }

    [Theory]
    [InlineData("A: { like: B }", "no figure \"B\"")]
    [InlineData("{ A: { like: B }, B: { like: A } }", "like itself")]
    [InlineData("A: { art: figures/person }", "no states")]
    [InlineData("A: { art: nothing, states: { S: {} } }", "no drawing")]
    [InlineData("A: { art: figures/person, states: { S: { pose: { bob: 1 2, tilt: 1 2 3 } } } }", "2 values for 3")]
    public void FaultyFiguresAreRefused(string yaml, string message) =>
        Assert.Contains(message, Assert.Throws<ContentException>(() => Read(yaml)).Message);

    static Dictionary<string, Figure> Read(string yaml) => Figures.Read([Content.Parse(yaml, "test.yaml")]);
}
