using static Varnholt.NhiemVu34De;

namespace Varnholt;

// The eight villagers' faces of the crystal ball, drawn one character to a pixel: a face in its own skin, hair and collar.
public static partial class NhiemVuChinhUI
{
    // The eight villagers' faces, drawn one character to a pixel: a face in its own skin, hair and collar.
    static readonly Sprite?[] chanDung34 = new Sprite?[SO_NGUOI];

    static readonly (int Toc, int Da, int Ao)[] MauChanDung =
    [
        (0xE8E4DA, 0xF2C9A0, 0x8E2F2F),
        (0x2B2118, 0xE9BE93, 0x2F5E8E),
        (0x6B3FA0, 0xC99469, 0xD9A62E),
        (0x9A9A9A, 0xE3B58E, 0x3F6B4A),
        (0x4A2E1A, 0xD7A073, 0x8A6A3A),
        (0xF4F4F4, 0xF0C8A0, 0xE07B39),
        (0xC9752E, 0xF3CFAA, 0x4FA37A),
        (0x111111, 0xC58C62, 0x3A3A3A),
    ];

    public static Sprite ChanDung34(int k) =>
        chanDung34[k] ??= VeTuChu(
            [
                "...hhhhhh...",
                "..hhhhhhhh..",
                ".hhkkkkkkhh.",
                ".hkkkkkkkkh.",
                ".kkekkkkekk.",
                ".kkkkkkkkkk.",
                "..kkkmmkkk..",
                "...kkkkkk...",
                "..cccccccc..",
                ".cccccccccc.",
            ],
            10,
            c =>
                c switch
                {
                    'h' => Color.Rgb(MauChanDung[k].Toc),
                    'k' => Color.Rgb(MauChanDung[k].Da),
                    'c' => Color.Rgb(MauChanDung[k].Ao),
                    'e' => Color.Rgb(0x2A1A10),
                    'm' => Color.Rgb(0xB0483C),
                    _ => default,
                }
        );
}
