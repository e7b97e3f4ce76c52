/*
 * Runs the wheel panel as a small state machine over stage. Holding a spin button goes from Idle
 * to Charging, where Update swings the power bar; letting go sends the bar's value to the server
 * and enters Waiting. The server's answer then either starts the spin through StartSpinEffect or
 * comes back to Idle through OnSpinFailed. Each change goes through Enter, which also sets which
 * buttons can be pressed.
 */
namespace Varnholt;

/// <summary>The lucky wheel. A spin button is held to charge the spin, and let go to make it.</summary>
public sealed partial class LuckyWheelUI() : Panel<LuckyWheelUI>("Vòng Quay May Mắn", 1560, 900)
{
    protected override BuocDong? BuocKhiQuaMap => new(16, "Vòng quay");

    /// <summary>How much the power changes in a second.</summary>
    const float powerSpeed = 2.5f;

    WheelFace wheel = null!;
    UiRect fireworkContainer = null!;
    ProgressBar powerSlider = null!;
    Button btnSpinCoin = null!;
    Button btnSpinDiamond = null!;

    Stage stage;
    float heldSeconds;

    /// <summary>Whether the wheel shows the diamond prizes; null before it shows any.</summary>
    bool? showsDiamondPrizes;

    enum Stage
    {
        Idle,
        Charging,
        Waiting,
        Spinning,
    }

    /// <summary>
    /// False only while the wheel turns. It is true during Waiting, although Enter has disabled the
    /// close button by then.
    /// </summary>
    protected override bool CanClose => stage != Stage.Spinning;

    static LuckyWheelConfig Config => LuckyWheelConfig.Shared;

    public static void OpenWheelUI() => Show();

    public static void CloseWheelUI() => Hide();

    /// <summary>
    /// Without this a refused spin would leave the stage at Waiting, with both spin buttons
    /// disabled.
    /// </summary>
    public void OnSpinFailed() => Enter(Stage.Idle);

    protected override void Build(UiRect body)
    {
        var stand = body.AddBox("BangVongQuay").Anchor(Align.Left).Sized(WheelFace.Diameter, WheelFace.Diameter);
        wheel = new WheelFace(stand);
        fireworkContainer = stand.AddBox("Fireworks").Stretch(40);

        KhungLichSu(body);
        // The bar and the buttons stand under the history, as wide as its frame.
        var side = body.AddColumn("Side", Kit.Gap, align: Align.Bottom)
            .Stretch(
                new Vec2(1, 0),
                new Vec2(1, 0.5f),
                new Vec2(-FrameRight - FrameSize.x, 0),
                new Vec2(-FrameRight, -FrameSize.y / 2 - Kit.Gap)
            );
        powerSlider = side.AddBar("Power", Color.Rgb(0xF58F32)).Fixed(height: 34);
        var buttons = side.AddRow("Buttons", 16, expand: Axes.Both).Fixed(height: 104).Flex();
        btnSpinCoin = AddSpinButton(buttons, "SpinCoin", isDiamond: false);
        btnSpinDiamond = AddSpinButton(buttons, "SpinDiamond", isDiamond: true);
    }

    protected override void OnOpened()
    {
        Enter(Stage.Idle);
        // Null equals neither currency, so LoadRewardIcons cannot return early and lays out a new
        // preview at each opening.
        showsDiamondPrizes = null;
        LoadRewardIcons(isDiamond: false);
        henHoiLichSu = default;
        henVeGio.Start(AgeRedrawSeconds);
    }

    protected override void Redraw()
    {
        GhiChuNutQuay();
        VeLichSu();
    }

    /// <summary>Labels the spin buttons with their prices.</summary>
    void GhiChuNutQuay()
    {
        btnSpinCoin.Label!.Text = Caption("Quay Xu", L.F("{0:N0} xu", Config.coinCost));
        btnSpinDiamond.Label!.Text = Caption("Quay Kim Cương", L.F("{0:N0} KC", Config.diamondCost));

        static string Caption(string name, string price) => $"{L.T(name)}\n<size=72%>{price}</size>";
    }

    protected override void Update()
    {
        if (!IsOpen)
            return;
        KeepHistoryFresh();
        if (stage != Stage.Charging)
            return;
        // The bar goes from 0 to 1 in 0.4 seconds and back in the next 0.4: after 0.6 seconds the
        // product is 1.5, which reads as 0.5.
        heldSeconds += Clock.Delta;
        powerSlider.Value = Maths.PingPong(heldSeconds * powerSpeed, 1);
    }

    Button AddSpinButton(UiRect row, string name, bool isDiamond)
    {
        var button = row.AddGoldButton(name, "", fontSize: 29);
        button.AddIcon("Currency", isDiamond ? UiIcons.Diamond : UiIcons.Coin, 56).Anchor(Align.Left, 18, 3);
        // Beside the history's frame the buttons are narrow: a long name shrinks to its line rather than wrapping.
        button.Label!.NoWrap().AutoSize(20).Stretch(new Edges(78, 12, 4, 10));
        return button.OnHold(isHeld =>
        {
            if (isHeld)
                StartCharging(isDiamond);
            else
                ReleaseAndSpin(isDiamond);
        });
    }

    void StartCharging(bool isDiamond)
    {
        if (stage != Stage.Idle)
            return;
        Enter(Stage.Charging);
        heldSeconds = 0;
        LoadRewardIcons(isDiamond);
    }

    void ReleaseAndSpin(bool isDiamond)
    {
        // A release counts only after a press that began charging. If the panel closed while the
        // button was held, nothing is sent, and OnOpened puts the stage back to Idle.
        if (stage != Stage.Charging || !IsOpen)
            return;
        if (PlayerLuckyWheel.Local is not { } wheelOfMine)
        {
            Log.Error("[LuckyWheel] Không tìm thấy PlayerLuckyWheel của người chơi, không quay được.");
            Enter(Stage.Idle);
            return;
        }
        // Entered before the request, so that no second spin can start until the answer. Only Idle
        // empties the bar, so its value is still there to send.
        Enter(Stage.Waiting);
        wheelOfMine.Server.CmdSpinWheel(isDiamond, powerSlider.Value);
    }

    /// <summary>Previews a currency's prizes, in a random order.</summary>
    void LoadRewardIcons(bool isDiamond)
    {
        if (showsDiamondPrizes == isDiamond)
            return;
        showsDiamondPrizes = isDiamond;
        // FindAll returns a new list, so the shuffle leaves the order of the shared config alone.
        var prizes = Config.RewardsOf(isDiamond).FindAll(prize => prize.item != null);
        Rng.Shuffle(prizes);
        for (var place = 0; place < PlayerLuckyWheel.SO_O; place++)
        {
            // A short list repeats round the wheel: with 6 prizes, place 15 shows prize 3. An
            // empty list clears the places.
            var prize = prizes is [] ? null : prizes[place % prizes.Count];
            wheel.GanO(place, prize?.item, prize?.amount ?? 0);
        }
    }

    void Enter(Stage next)
    {
        stage = next;
        // Charging keeps the buttons enabled, since the one being held has yet to report its
        // release.
        btnSpinCoin.Interactable =
            btnSpinDiamond.Interactable =
            Frame.CloseButton.Interactable =
                next is Stage.Idle or Stage.Charging;
        if (next == Stage.Idle)
            powerSlider.Value = 0;
    }
}
