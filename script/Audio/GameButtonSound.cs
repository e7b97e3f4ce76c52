/*
 * Queues one click sound for any button press, listening to the shared button event while enabled.
 */
namespace Varnholt;

/// <summary>Gives every button the plain click.</summary>
public sealed class GameButtonSound : Component
{
    protected override void OnEnable() => Button.AnyClicked += OnClicked;

    protected override void OnDisable() => Button.AnyClicked -= OnClicked;

    void OnClicked(Button button) => GameAudioManager.QueueClick();
}
