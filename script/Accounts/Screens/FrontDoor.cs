namespace Varnholt;

/// <summary>What the screens before the game have in common: a painting, the title and the choice of language.</summary>
public static class FrontDoor
{
    // From back to front, all of them over the HUD and the panels.
    public const int LoginOrder = 30000;
    public const int NotificationOrder = 30100;
    public const int MenuOrder = 30200;
    public const int LoadingOrder = 31000;

    /// <summary>The paintings behind the main menu and, under it, the login window: drawings of content/art/scenes.</summary>
    public const string MenuPainting = "village";
    public const string LoginPainting = "lake";

    const float Margin = 12;

    /// <summary>
    /// The first frame shows the main menu over the login window, and their two paintings are the longest to draw of
    /// all that it shows: they are begun on worker threads while the rest of the game starts.
    /// </summary>
    /// <remarks>
    /// The first frame draws the menu alone: the village behind it is hidden, and rasterising its drawings waits for
    /// the next frame, when the menu is already on the screen.
    /// </remarks>
    [StartUp(StartUpStage.BeforeFirstScene, Order = int.MinValue, NeedsWindow = true)]
    static void BeginPaintings()
    {
        Display.PrepareCovering(Sprite.Load("scenes/" + MenuPainting));
        Display.PrepareCovering(Sprite.Load("scenes/" + LoginPainting));
        Display.WorldCovered = true;
        Loop.On(Phase.EndOfFrame, UncoverTheWorld);
    }

    static void UncoverTheWorld()
    {
        Display.WorldCovered = false;
        Loop.Off(Phase.EndOfFrame, UncoverTheWorld);
    }

    extension(Canvas screen)
    {
        /// <param name="scene">A drawing of content/art/scenes.</param>
        public Painting AddPainting(string? scene = null)
        {
            var painting = screen.AddBox("Painting").Stretch().Add<Painting>().Blocking();
            painting.Sprite = scene == null ? null : Sprite.Load("scenes/" + scene);
            return painting;
        }

        /// <summary>The game's name, floating gently in the box that is returned.</summary>
        public UiRect AddGameTitle(float width)
        {
            var box = screen.AddBox("GameTitle").Sized(width, width * 0.3f);
            box.AddImage("Logo", Sprite.Load("scenes/title")).KeepAspect().Stretch().Box.Add<Floating>();
            return box;
        }

        public void AddLanguagePicker()
        {
            var plaque = screen.AddPlaque("Language").Anchor(Align.TopRight, -Margin, -Margin).Sized(330, 86);
            plaque.AddIcon("Icon", UiIcons.Named("globe"), 52).Anchor(Align.Left, 20, 2);
            var choice = plaque.AddChoice("LanguageChoice", L.TEN_NGON_NGU, index => L.Doi((NgonNgu)index));
            choice.Anchor(Align.Right, -20, 2).Sized(228, 50).Box.Add<FollowsLanguage>();
        }
    }

    sealed class Floating : Widget
    {
        const float Height = 7;
        const float RadiansPerSecond = 1.4f;

        protected override void Update() => this.At(0, Height * MathF.Sin(RadiansPerSecond * Clock.RealTime));
    }

    // The language can also be changed on another screen, while this one is hidden.
    sealed class FollowsLanguage : Widget
    {
        protected override void Update()
        {
            if (Get<Dropdown>() is { } choice && choice.Value != (int)L.HienTai)
                choice.SetSilently((int)L.HienTai);
        }
    }
}
