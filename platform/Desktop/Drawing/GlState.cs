using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// What the painter last told the driver about the shader, the textures bound to each slot and the scissor box, so
/// that a draw call which needs the same again sends nothing. Whatever may change this state behind the painter's back
/// (uploading or freeing a texture, a change of blending, a new shader) forgets it, and the next call sends it afresh.
/// </summary>
internal static class GlState
{
    const uint Unknown = uint.MaxValue;
    const int Slots = 16;

    static uint program = Unknown;
    static int activeSlot = -1;
    static readonly uint[] bound = NewBindings();
    static bool? scissorOn;
    static (int X, int Y, int Width, int Height) scissorBox;

    static uint[] NewBindings()
    {
        var slots = new uint[Slots];
        Array.Fill(slots, Unknown);
        return slots;
    }

    public static void UseProgram(uint id)
    {
        if (id == program)
            return;
        Rlgl.EnableShader(id);
        program = id;
    }

    public static void Bind(int slot, uint texture)
    {
        if (slot is < 0 or >= Slots)
        {
            activeSlot = -1;
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.EnableTexture(texture);
            return;
        }
        if (bound[slot] == texture)
            return;
        if (activeSlot != slot)
            Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        (activeSlot, bound[slot]) = (slot, texture);
    }

    public static void Clip(Rect? box)
    {
        if (box is not { } clip)
        {
            if (scissorOn != false)
                Rlgl.DisableScissorTest();
            scissorOn = false;
            return;
        }
        if (scissorOn != true)
            Rlgl.EnableScissorTest();
        scissorOn = true;
        var wanted = ((int)clip.x, (int)clip.y, (int)clip.width, (int)clip.height);
        if (wanted == scissorBox)
            return;
        Rlgl.Scissor(wanted.Item1, wanted.Item2, wanted.Item3, wanted.Item4);
        scissorBox = wanted;
    }

    /// <summary>
    /// After a texture was made or written, which binds it to the active slot: what that slot held is bound again, so
    /// that an upload between two binds of one draw call cannot take another's place.
    /// </summary>
    public static void Restore()
    {
        if (activeSlot < 0)
            ForgetTextures();
        else if (bound[activeSlot] != Unknown)
            Rlgl.EnableTexture(bound[activeSlot]);
    }

    /// <summary>A freed texture's number may come back for a new one, and its slots now hold nothing.</summary>
    public static void Freed(uint texture)
    {
        for (int i = 0; i < Slots; i++)
            if (bound[i] == texture)
                bound[i] = Unknown;
    }

    static void ForgetTextures()
    {
        activeSlot = -1;
        Array.Fill(bound, Unknown);
    }

    /// <summary>After anything else may have touched the driver's state.</summary>
    public static void Forget()
    {
        ForgetTextures();
        program = Unknown;
        scissorOn = null;
        scissorBox = (-1, -1, -1, -1);
    }
}
