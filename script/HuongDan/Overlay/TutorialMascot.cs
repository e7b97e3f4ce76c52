namespace Varnholt;

/// <summary>The guide's picture on the overlay: she appears, talks, cheers and vanishes.</summary>
public sealed class TutorialMascot : Widget
{
    // Her size, how long a new text keeps her talking, and her halo.
    public const float CO_BE = 300;
    const float GIAY_NOI = 2.6f;
    static readonly Color MAU_HAO = new(1, 0.86f, 0.45f, 0.35f);

    /// <summary>Her look: the game's own unless another dresses her; with none she is not drawn.</summary>
    public HuongDanNhanVat? Look { get; set; } = HuongDanNhanVat.Lay();
    Image anhBe = null!;
    Image haoQuang = null!;

    // The clip being played, since when, what follows it, and until when she talks.
    AnimationClip? dangChay;
    double startedAt;
    Action? khiXongMotLan;
    double noiDen;

    /// <summary>She appears.</summary>
    public void BeVao()
    {
        anhBe.Shown();
        haoQuang.Shown();
        ChayAnh(Look?.moiVao, BeNoi);
    }

    /// <summary>She talks for a while, once she is done with whatever else she does.</summary>
    public void BeNoi()
    {
        noiDen = Clock.RealSeconds + GIAY_NOI;
        if (dangChay == null)
            ChayAnh(Look?.noi, null);
    }

    /// <summary>She cheers.</summary>
    public void BeVui() => ChayAnh(Look?.vui, BeNoi);

    /// <summary>She vanishes.</summary>
    public void BeDiMat(Action xong) => ChayAnh(Look?.diMat, () =>
        {
            anhBe.Hidden();
            haoQuang.Hidden();
            xong();
        });

    protected override void OnAttached()
    {
        this.Sized(CO_BE, CO_BE);
        haoQuang = this.AddImage("HaoQuang", TutorialSprites.TronMo, MAU_HAO).At(0, -20, 310, 310);
        anhBe = this.AddIcon("CoVaska", null, CO_BE);
    }

    protected override void LateUpdate()
    {
        if (dangChay is not { } clip)
            return;
        double elapsed = Clock.RealSeconds - startedAt;
        anhBe.Sprite = clip.SpriteAt(clip.Loops && Clock.RealSeconds > noiDen ? 0 : elapsed);
        if (clip.Loops || elapsed < clip.Length)
            return;
        dangChay = null;
        khiXongMotLan?.Invoke();
    }

    // Without the guide's look, or without this state in it, her picture and halo go out and what follows comes at once;
    // the texts, the bubble and the arrow go on without her.
    void ChayAnh(AnimationClip? clip, Action? done)
    {
        if (clip == null)
        {
            dangChay = null;
            anhBe.Hidden();
            haoQuang.Hidden();
            done?.Invoke();
            return;
        }
        // Only her entrance switches her on: a clip started after she vanished plays unseen.
        (dangChay, startedAt, khiXongMotLan, anhBe.Sprite) = (clip, Clock.RealSeconds, done, clip.SpriteAt(0));
    }
}
