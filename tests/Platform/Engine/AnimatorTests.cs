/*
 * Checks which sprite an Animator shows as time passes and as its state, set or activity changes.
 * The constructor puts an animator with the villager set beside a SpriteRenderer, Loop.Step
 * advances the time, and Shown reads the renderer's current sprite name.
 */
namespace Tests.Platform;

public class AnimatorTests : SceneFixture
{
    readonly AnimationSet villager = new("Villager")
    {
        ["Idle"] = Clip("idle", 1),
        ["Walk"] = Clip("walk", 3),
        ["Fall"] = Clip("fall", 2, loops: false),
    };
    readonly Animator animator;

    public AnimatorTests() => animator = Place(new SpriteRenderer()).Entity.Add(new Animator { Set = villager });

    string Shown => animator.Get<SpriteRenderer>()!.Sprite!.Name;

    /// <summary>
    /// Frames are named by clip and index and last one second, so a step of 1 at normal speed moves
    /// on by one frame.
    /// </summary>
    static AnimationClip Clip(string name, int frames, bool loops = true) =>
        new(frames, i => Sprite.Create(new Texture(1, 1) { Name = name + i }), framesPerSecond: 1, loops);

    /// <summary>
    /// Play is called before each step yet must not rewind. At half speed the clip stands at 0.5,
    /// 1, 1.5 and 2 seconds, which gives frames 0, 1, 1, 2. Fall holds its last frame, and the
    /// unknown Fly leaves Idle running.
    /// </summary>
    [Theory]
    [InlineData("Walk", 1, "walk1 walk2 walk0 walk1")]
    [InlineData("Walk", 0.5f, "walk0 walk1 walk1 walk2")]
    [InlineData("Fall", 1, "fall1 fall1 fall1 fall1")]
    [InlineData("Fly", 1, "idle0 idle0 idle0 idle0")]
    public void AskingForAStateEveryFrameLetsItRun(string state, float speed, string expected)
    {
        animator.Speed = speed;
        var shown = new List<string>();
        for (var second = 0; second < 4; second++)
        {
            Assert.Equal(state != "Fly", animator.Play(state));
            Loop.Step(1);
            shown.Add(Shown);
        }
        Assert.Equal(expected, string.Join(' ', shown));
    }

    [Fact]
    public void AnOverrideSetTakesOverInMidStrideAndKeepsTheOtherStates()
    {
        animator.Play("Walk");
        Loop.Step(1);
        animator.Set = new AnimationSet("Raincoat", overrides: villager) { ["Walk"] = Clip("wade", 3) };
        Assert.Equal("wade1", Shown);

        animator.Restart("Walk");
        Assert.Equal(("wade0", 3), (Shown, animator.Length));
        Assert.True(animator.Play("Fall"));
        // The new set has neither Fall nor Idle, so the animator must go over to a state that the
        // set does have.
        animator.Set = new AnimationSet("Cow") { ["Graze"] = Clip("graze", 1) };
        Assert.Equal("graze0", Shown);
    }

    [Fact]
    public void DisablingPausesAndDeactivatingStartsOver()
    {
        animator.Play("Walk");
        animator.Enabled = false;
        Loop.Step(1);
        animator.Enabled = true;
        Assert.Equal("walk0", Shown);

        animator.Entity.Active = false;
        animator.Entity.Active = true;
        Assert.Equal("idle0", Shown);
    }
}
