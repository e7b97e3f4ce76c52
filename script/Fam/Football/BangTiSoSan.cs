namespace Varnholt;

/// <summary>The stadium's score board, which shows each pitch's score in lamp digits while a match is on it.</summary>
public sealed class BangTiSoSan : Component
{
    const float RefreshSeconds = 0.25f;
    const float ScanSeconds = 3;

    /// <summary>The blank state: no match on the pitch, so only the dash is lit.</summary>
    const int Blank = -1;

    /// <summary>Where each pitch's screen is, from the board's foot.</summary>
    public static readonly Vec2[] Screens = [new(-0.906f, 1.67f), new(0.906f, 1.67f)];

    /// <summary>The five places of a screen from its middle: two digits, the dash, two digits.</summary>
    public static readonly float[] Slots = [-0.6f, -0.3f, 0, 0.3f, 0.6f];

    /// <summary>The digit sprites by their digit, and the dash between the two scores.</summary>
    static readonly Sprite[] so =
    [
        .. Enumerable.Range(0, 10).Select(digit => Sprite.Load($"props/score_digit?n={digit}")),
    ];
    static readonly Sprite gach = Sprite.Load("props/score_digit?n=dash");

    /// <summary>One screen: the pitch it shows and its five lamps.</summary>
    sealed class ManHinh(int pitchIndex, SpriteRenderer[] o)
    {
        public readonly int pitchIndex = pitchIndex;
        public readonly SpriteRenderer[] o = o;
    }

    readonly List<ManHinh> manHinh = [];
    List<FootballPitch> san = [];
    double henDoc;
    double henTim;

    [Template(nameof(BangTiSoSan))]
    static void Build(Entity entity)
    {
        Props.Dress(entity, "scoreboard");
        var board = entity.Add<BangTiSoSan>();
        if (Settings.IsHeadless)
            return;
        // The lamps sort with the board, so that a player in front of it covers them as he covers the board.
        entity.Add(new SortingGroup { SortingLayer = MapLayers.Standing });
        foreach (var (index, place) in Screens.Index())
        {
            var lamps = Slots
                .Select(
                    (x, slot) =>
                        new Entity($"Score{index}_{slot}", entity) { LocalPosition = place + new Vec2(x, 0) }.Add(
                            new SpriteRenderer
                            {
                                SortingLayer = MapLayers.Standing,
                                SortingOrder = 1,
                                Material = Material.Unlit,
                            }
                        )
                )
                .ToArray();
            board.manHinh.Add(new ManHinh(index, lamps));
            Ve(lamps, Blank, 0);
        }
    }

    protected override void Update()
    {
        if (manHinh.Count == 0 || Clock.RealSeconds < henDoc)
            return;
        henDoc = Clock.RealSeconds + RefreshSeconds;
        if (san.Count == 0 || Clock.RealSeconds >= henTim)
        {
            san = [.. FootballPitch.All.Where(pitch => pitch.Scene == Scene)];
            henTim = Clock.RealSeconds + ScanSeconds;
        }
        foreach (var screen in manHinh)
        {
            var pitch = san.Find(p => p.IsAlive() && p.pitchIndex == screen.pitchIndex);
            if (pitch is { trangThai.Value: not FootballConfig.PITCH_IDLE })
                Ve(screen.o, pitch.tiSo1.Value, pitch.tiSo2.Value);
            else
                Ve(screen.o, Blank, 0);
        }
    }

    /// <summary>The dash's place among a screen's lamps.</summary>
    public const int Dash = 10;

    /// <summary>
    /// What each of a screen's five lamps shows for a score: a digit, <see cref="Dash"/>, or null when it is dark. The
    /// left score stands right against the dash and the right one left against it; a left score of -1 is the blank
    /// state, the dash alone.
    /// </summary>
    public static int?[] Lamps(int left, int right)
    {
        if (left < 0)
            return [null, null, Dash, null, null];
        right = Math.Max(0, right);
        return
        [
            left < 10 ? null : left / 10 % 10,
            left % 10,
            Dash,
            (right < 10 ? right : right / 10) % 10,
            right < 10 ? null : right % 10,
        ];
    }

    static void Ve(SpriteRenderer[] o, int left, int right)
    {
        if (o.Length < Slots.Length)
            return;
        foreach (var (slot, lamp) in Lamps(left, right).Index())
            Dat(o[slot], Picture(lamp));
    }

    /// <summary>The sprite of a lamp that <see cref="Lamps"/> gives, null for a dark one.</summary>
    public static Sprite? Picture(int? lamp) =>
        lamp switch
        {
            null => null,
            Dash => gach,
            int digit => so[digit],
        };

    static void Dat(SpriteRenderer? lamp, Sprite? sprite)
    {
        if (lamp == null)
            return;
        if (lamp.Sprite != sprite)
            lamp.Sprite = sprite;
        lamp.Enabled = sprite != null;
    }
}
