namespace Varnholt;

// A walk key that is still down when the player is put somewhere else would walk him on from there, as if he had
// pressed it there: one held over waits until it is let go. The others work at once.
public sealed partial class PlayerInput
{
    static readonly Key[] LeftKeys = [Key.A, Key.Left];
    static readonly Key[] RightKeys = [Key.D, Key.Right];
    static readonly Key[] DownKeys = [Key.S, Key.Down];
    static readonly Key[] UpKeys = [Key.W, Key.Up];
    static readonly Key[][] WalkKeys = [LeftKeys, RightKeys, DownKeys, UpKeys];

    /// <summary>The walk keys that were down at the last jump and have not been let go since.</summary>
    readonly HashSet<Key> heldOver = [];

    /// <summary>Stops the walk keys that are down now from walking the player until each is let go.</summary>
    public void IgnoreHeldWalkKeys()
    {
        heldOver.Clear();
        foreach (var keys in WalkKeys)
        foreach (var key in keys)
            if (Input.Held(key))
                heldOver.Add(key);
    }

    /// <summary>The direction of the walk keys, as the input gives it, without those held over.</summary>
    Vec2 KeyAxes()
    {
        if (heldOver.Count == 0)
            return Input.Axes;
        heldOver.RemoveWhere(key => !Input.Held(key));
        return Input.IsTyping ? Vec2.Zero : new(Side(RightKeys) - Side(LeftKeys), Side(UpKeys) - Side(DownKeys));
    }

    float Side(Key[] keys)
    {
        foreach (var key in keys)
            if (Input.Held(key) && !heldOver.Contains(key))
                return 1;
        return 0;
    }
}
