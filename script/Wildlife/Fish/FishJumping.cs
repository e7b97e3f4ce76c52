namespace Varnholt;

/// <summary>Carries a fish across the water while its animation shows the leap, and then removes it.</summary>
public sealed class FishJumping : Component
{
    public void SetupJump(Vec2 startPoint, Vec2 endPoint)
    {
        Entity.Require<SpriteRenderer>().FlipX = endPoint.x < startPoint.x;
        var duration = Get<Animator>() is { Length: > 0 } animator ? animator.Length : 1;
        Run(Wait.Over(duration, progress => Position = Vec2.Lerp(startPoint, endPoint, progress)));
        Entity.Destroy(duration);
    }
}
