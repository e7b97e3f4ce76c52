namespace Varnholt;

// Where the pages of quests 28 to 32 stand among the dialogue's rows. Their villagers are givers of earlier quests too,
// whose rows would show their words of long ago: these come first, the givers before the villagers they also are.
public static partial class NhiemVuChinhUI
{
    const int HangVeThayBoi32 = 90;
    const int HangVeDauTruong31 = 91;
    const int HangVeBauCu30 = 92;
    const int HangVeTraDo31 = 93;
    const int HangVeBep29 = 94;
    const int HangVeThayBoi28 = 95;
    const int HangVeMon29 = 96;
}
