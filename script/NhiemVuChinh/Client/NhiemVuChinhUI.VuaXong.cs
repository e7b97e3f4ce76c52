namespace Varnholt;

// The just-finished flags of the story quests by name, over the same flags that the shared rules read by quest number.
public static partial class NhiemVuChinhUI
{
    /// <summary>Quest 1 has just been finished here.</summary>
    public static bool vuaXongNv1
    {
        get => vuaXongNv[1];
        set => vuaXongNv[1] = value;
    }

    /// <summary>Quest 2 has just been finished here.</summary>
    public static bool vuaXongNv2
    {
        get => vuaXongNv[2];
        set => vuaXongNv[2] = value;
    }

    /// <summary>Quest 3 has just been finished here.</summary>
    public static bool vuaXongNv3
    {
        get => vuaXongNv[3];
        set => vuaXongNv[3] = value;
    }

    /// <summary>Quest 4 has just been finished here.</summary>
    public static bool vuaXongNv4
    {
        get => vuaXongNv[4];
        set => vuaXongNv[4] = value;
    }

    /// <summary>Quest 5 has just been finished here.</summary>
    public static bool vuaXongNv5
    {
        get => vuaXongNv[5];
        set => vuaXongNv[5] = value;
    }

    /// <summary>Quest 6 has just been finished here.</summary>
    public static bool vuaXongNv6
    {
        get => vuaXongNv[6];
        set => vuaXongNv[6] = value;
    }

    /// <summary>Quest 7 has just been finished here.</summary>
    public static bool vuaXongNv7
    {
        get => vuaXongNv[7];
        set => vuaXongNv[7] = value;
    }

    /// <summary>Quest 8 has just been finished here.</summary>
    public static bool vuaXongNv8
    {
        get => vuaXongNv[8];
        set => vuaXongNv[8] = value;
    }

    /// <summary>Quest 9 has just been finished here.</summary>
    public static bool vuaXongNv9
    {
        get => vuaXongNv[9];
        set => vuaXongNv[9] = value;
    }

    /// <summary>Quest 10 has just been finished here.</summary>
    public static bool vuaXongNv10
    {
        get => vuaXongNv[10];
        set => vuaXongNv[10] = value;
    }

    /// <summary>Quest 11 has just been finished here.</summary>
    public static bool vuaXongNv11
    {
        get => vuaXongNv[11];
        set => vuaXongNv[11] = value;
    }

    /// <summary>Quest 12 has just been finished here.</summary>
    public static bool vuaXongNv12
    {
        get => vuaXongNv[12];
        set => vuaXongNv[12] = value;
    }

    /// <summary>Quest 13 has just been finished here.</summary>
    public static bool vuaXongNv13
    {
        get => vuaXongNv[13];
        set => vuaXongNv[13] = value;
    }

    /// <summary>Quest 14 has just been finished here.</summary>
    public static bool vuaXongNv14
    {
        get => vuaXongNv[14];
        set => vuaXongNv[14] = value;
    }

    /// <summary>Quest 15 has just been finished here.</summary>
    public static bool vuaXongNv15
    {
        get => vuaXongNv[15];
        set => vuaXongNv[15] = value;
    }

    /// <summary>Quest 16 has just been finished here.</summary>
    public static bool vuaXongNv16
    {
        get => vuaXongNv[16];
        set => vuaXongNv[16] = value;
    }

    /// <summary>Quest 17 has just been finished here.</summary>
    public static bool vuaXongNv17
    {
        get => vuaXongNv[17];
        set => vuaXongNv[17] = value;
    }

    /// <summary>Quest 18 has just been finished here.</summary>
    public static bool vuaXongNv18
    {
        get => vuaXongNv[18];
        set => vuaXongNv[18] = value;
    }

    /// <summary>Quest 19 has just been finished here.</summary>
    public static bool vuaXongNv19
    {
        get => vuaXongNv[19];
        set => vuaXongNv[19] = value;
    }

    /// <summary>Quest 20 has just been finished here.</summary>
    public static bool vuaXongNv20
    {
        get => vuaXongNv[20];
        set => vuaXongNv[20] = value;
    }

    /// <summary>Quest 21 has just been finished here.</summary>
    public static bool vuaXongNv21
    {
        get => vuaXongNv[21];
        set => vuaXongNv[21] = value;
    }

    /// <summary>Quest 22 has just been finished here.</summary>
    public static bool vuaXongNv22
    {
        get => vuaXongNv[22];
        set => vuaXongNv[22] = value;
    }

    /// <summary>Quest 23 has just been finished here.</summary>
    public static bool vuaXongNv23
    {
        get => vuaXongNv[23];
        set => vuaXongNv[23] = value;
    }

    /// <summary>Quest 24 has just been finished here.</summary>
    public static bool vuaXongNv24
    {
        get => vuaXongNv[24];
        set => vuaXongNv[24] = value;
    }

    /// <summary>Quest 25 has just been finished here.</summary>
    public static bool vuaXongNv25
    {
        get => vuaXongNv[25];
        set => vuaXongNv[25] = value;
    }

    /// <summary>Quest 26 has just been finished here.</summary>
    public static bool vuaXongNv26
    {
        get => vuaXongNv[26];
        set => vuaXongNv[26] = value;
    }

    /// <summary>Quest 27 has just been finished here.</summary>
    public static bool vuaXongNv27
    {
        get => vuaXongNv[27];
        set => vuaXongNv[27] = value;
    }

    /// <summary>Quest 28 has just been finished here.</summary>
    public static bool vuaXongNv28
    {
        get => vuaXongNv[28];
        set => vuaXongNv[28] = value;
    }

    /// <summary>Quest 29 has just been finished here.</summary>
    public static bool vuaXongNv29
    {
        get => vuaXongNv[29];
        set => vuaXongNv[29] = value;
    }

    /// <summary>Quest 30 has just been finished here.</summary>
    public static bool vuaXongNv30
    {
        get => vuaXongNv[30];
        set => vuaXongNv[30] = value;
    }

    /// <summary>Quest 31 has just been finished here.</summary>
    public static bool vuaXongNv31
    {
        get => vuaXongNv[31];
        set => vuaXongNv[31] = value;
    }

    /// <summary>Quest 32 has just been finished here.</summary>
    public static bool vuaXongNv32
    {
        get => vuaXongNv[32];
        set => vuaXongNv[32] = value;
    }

    /// <summary>Quest 33 has just been finished here.</summary>
    public static bool vuaXongNv33
    {
        get => vuaXongNv[33];
        set => vuaXongNv[33] = value;
    }

    /// <summary>Quest 34 has just been finished here.</summary>
    public static bool vuaXongNv34
    {
        get => vuaXongNv[34];
        set => vuaXongNv[34] = value;
    }

    /// <summary>Quest 35 has just been finished here.</summary>
    public static bool vuaXongNv35
    {
        get => vuaXongNv[35];
        set => vuaXongNv[35] = value;
    }

    /// <summary>Quest 36 has just been finished here.</summary>
    public static bool vuaXongNv36
    {
        get => vuaXongNv[36];
        set => vuaXongNv[36] = value;
    }

    /// <summary>Quest 37 has just been finished here.</summary>
    public static bool vuaXongNv37
    {
        get => vuaXongNv[37];
        set => vuaXongNv[37] = value;
    }

    /// <summary>Quest 38 has just been finished here.</summary>
    public static bool vuaXongNv38
    {
        get => vuaXongNv[38];
        set => vuaXongNv[38] = value;
    }

    /// <summary>Quest 39 has just been finished here.</summary>
    public static bool vuaXongNv39
    {
        get => vuaXongNv[39];
        set => vuaXongNv[39] = value;
    }

    /// <summary>Quest 40 has just been finished here.</summary>
    public static bool vuaXongNv40
    {
        get => vuaXongNv[40];
        set => vuaXongNv[40] = value;
    }
}
