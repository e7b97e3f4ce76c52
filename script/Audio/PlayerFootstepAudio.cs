namespace Varnholt;

/// <summary>Goes on the local player only: sounds their steps and makes them the one who hears the world.</summary>
public sealed class PlayerFootstepAudio : Component
{
    const float Stride = 0.9f;
    const float SecondsBetweenSteps = 0.28f;
    const float StandingStill = 0.001f;

    /// <summary>Farther than this in one frame is a teleport, not a walk.</summary>
    const float LongestMove = 1;

    Vec2 previous;
    Scene? scene;
    float travelled;
    double nextStep;

    protected override void OnAwake()
    {
        (previous, scene) = (Position, Scene);
        GameAudioManager.Listener = Entity;
    }

    protected override void Update()
    {
        float moved = Vec2.Distance(Position, previous);
        bool walked = moved is >= StandingStill and <= LongestMove && scene == Scene;
        (previous, scene) = (Position, Scene);
        travelled = walked ? travelled + moved : 0;
        if (travelled < Stride || Clock.RealSeconds < nextStep)
            return;

        travelled = 0;
        nextStep = Clock.RealSeconds + SecondsBetweenSteps;
        GameAudioManager.Play("footstep");
    }
}
