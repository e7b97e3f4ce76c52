/*
 * Carries the dog's animation from server to clients through syncAnim. The behaviour code calls
 * SetAnimation, which works out the mirroring and writes a new record only when something must
 * change; the handler set up in OnAwake then flips the picture and restarts the animation.
 */
namespace Varnholt;

// The animation that the server chooses and clients show.
public sealed partial class DogAI
{
    const string WalkLeft = "Dog_Walk_Left";
    const string WalkUp = "Dog_Walk_Up";
    const string WalkDown = "Dog_Walk_Down";
    const string SitLeft = "Dog_Sit_Left";
    const string SitDown = "Dog_Sit_Down";
    const string RunLeft = "Dog_Run_Left";
    const string RunUp = "Dog_Run_Up";
    const string RunDown = "Dog_Run_Down";
    const string SleepLeft = "Dog_Sleep_Left";
    const string SniffLeft = "Dog_Sniff_Left";
    const string LickLeft = "Dog_Lick_Left";
    const string CuddleLeft = "Dog_Cuddle_Left";

    public readonly SyncValue<DogAnimState> syncAnim = new(new DogAnimState { state = "" });

    /// <summary>Another coat than the usual one.</summary>
    public Figure? figure;
    public bool spriteFacesRight;

    protected override void OnAwake()
    {
        // A headless process shows nothing, so it gets neither figure nor handler.
        if (Settings.IsHeadless)
            return;
        var animator = Entity.AddFigure(figure?.Name ?? "Dog");
        var spriteRenderer = Entity.Require<SpriteRenderer>();
        syncAnim.Changed += (_, next, _) =>
        {
            spriteRenderer.FlipX = next.flip;
            animator.Restart(next.state);
        };
    }

    void SetAnimation(string state, bool replay = false)
    {
        // Side views exist for one direction and are mirrored for the other; views from front or
        // back are never flipped. With spriteFacesRight false, a dog facing right is flipped.
        var isSideView = state is not (WalkUp or WalkDown or RunUp or RunDown or SitDown);
        var flip = isSideView && legs.FacesRight != spriteFacesRight;
        var shown = syncAnim.Value;
        // Walking and running call this every frame. Without the comparison each call would
        // restart the animation on its first frame.
        if (replay || state != shown.state || flip != shown.flip)
            syncAnim.Value = new DogAnimState
            {
                state = state,
                flip = flip,
                ver = shown.ver + 1,
            };
    }

    // It watches a player side-on, unless they stand in front of it.
    void ShowSitting()
    {
        sitReplayTimer = sitReplayInterval;
        var player = NearestCompany(noticeRadius);
        var state = player == null ? SitDown : legs.Heading(player.Position, side: SitLeft, up: SitLeft, down: SitDown);
        // The turn must come before SetAnimation, which reads the facing to decide the flip.
        if (state == SitLeft)
            legs.TurnTo(player!.Position);
        SetAnimation(state, replay: true);
    }

    /// <summary>An animation to play from its start. The version makes a replay a change too.</summary>
    [NetRecord]
    public record struct DogAnimState
    {
        public string state;
        public bool flip;
        public uint ver;
    }
}
