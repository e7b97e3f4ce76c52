using Platform.Ui;

namespace Varnholt.Tests;

/// <summary>
/// The survival mode's practice room as a player starts it on its own, with no server: its panel, a blow, a skill and
/// an ultimate on the dummies, each pictured.
/// </summary>
public sealed class TourPracticeRoomTests : IDisposable
{
    readonly TestWindow Window = new("-practice");

    public TourPracticeRoomTests() => Device.Language = nameof(NgonNgu.vi);

    public void Dispose() => Window.Dispose();

    [Fact]
    public void ThePracticeRoomIsPlayedWithTheKeysAndThePointer()
    {
        Window.StartGame();
        Window.RunUntil(() => SurvivalPhongThu.Instance is { hero: not null });
        var room = SurvivalPhongThu.Instance!;
        Window.RunFor(0.5);
        List<string> cramped = [];
        // The room is built in the device's language, and has no settings in which to choose another.
        void Look(string name)
        {
            Window.Screenshot($"tour-play-{name}");
            cramped.AddRange(Window.CrampedCaptions().Select(caption => $"{name}: \"{caption}\""));
        }
        Look("practice-room");

        // A blow with Space, towards the pointer over the dummies, right of the panel.
        var person = room.buNhin.Single(dummy => dummy.laNguoi);
        var aim = Camera.Main!.WorldToScreen(person.nha);
        Window.MovePointer(aim);
        var struck = room.SoTacDong;
        Window.Hold(0.3, Key.D);
        Window.Press(Key.Space);
        Window.RunFor(0.3);
        Look("practice-blow");
        Window.RunFor(1.5);
        Window.Click(aim, PointerButton.Right);
        Window.RunFor(0.4);
        Look("practice-skill");
        Window.RunFor(1.5);
        Window.Press(Key.T);
        Window.RunFor(1);
        Look("practice-ultimate");
        Assert.True(room.SoTacDong > struck, "nothing that the player did struck a dummy");
        Window.Press(Key.R);
        Window.RunFor(0.3);
        Assert.True(cramped.Count == 0, string.Join("\n", cramped));
        Assert.Empty(Window.TakeErrors());
    }
}
