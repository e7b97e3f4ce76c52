namespace Platform.Engine;

/// <summary>The points of the frame, and of the end of the process, at which a service can join in, in order.</summary>
public enum Phase
{
    /// <summary>The window reads its input.</summary>
    Input,

    /// <summary>Network messages arrive.</summary>
    Receive,

    /// <summary>Once per fixed step, after the components' <c>FixedUpdate</c>.</summary>
    Physics,

    /// <summary>Pointer and key events reach widgets and colliders, before the components' <c>Update</c>.</summary>
    Events,

    /// <summary>After updates and routines, before the components' <c>LateUpdate</c>.</summary>
    Animate,

    Layout,
    PreRender,
    Draw,

    /// <summary>Before the objects destroyed in this frame go.</summary>
    EndOfFrame,

    Send,

    /// <summary>The process is ending, and the components have heard <c>OnQuit</c>.</summary>
    Quit,

    /// <summary>Connections and the window close.</summary>
    Close,

    /// <summary>The last word: queued writes are finished.</summary>
    Flush,
}
