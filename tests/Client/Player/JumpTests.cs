namespace Varnholt.Tests;

/// <summary>A jump shows a screenful of drawings at once, each parsed in the frame that follows.</summary>
public sealed class JumpTests : GameTest
{
    const int Megabyte = 1 << 20;

    [Fact]
    public void AJumpGivesBackWhatTheCollectorHeldBeforeTheNewViewIsDrawn()
    {
        // What the jump's parses leave behind is part of what is measured.
        Window.DrawAsTheGameDoes();
        LogIn();
        GoTo(new(0, 0));
        long left = 0,
            afterTheJump = 0;
        Window.Run(() =>
        {
            // What a few seconds on a map leave behind that no young collection takes: large blocks let go of.
            for (int i = 0; i < 16; i++)
                new byte[2 * Megabyte]
                    .AsSpan()
                    .Fill(1);
            left = Environment.WorkingSet;
            Player.Travel.Jump(new Vec3(3, 0, 0));
            afterTheJump = Environment.WorkingSet;
        });
        Assert.True(
            left - afterTheJump > 16 * Megabyte,
            $"{left / Megabyte} MB before the jump, {afterTheJump / Megabyte} MB after it"
        );

        // The camera came along, and the new view is drawn whole.
        Window.RunFor(0.5);
        Assert.True(Vec2.Distance(Player.Position, new Vec2(3, 0)) < 0.1f, $"at {Player.Position}");
        Screenshot("jump-new-view");
    }
}
