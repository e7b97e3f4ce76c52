using static Varnholt.GiaoDienChung;

namespace Varnholt;

// Buttons, fields, sliders and bars.
public static partial class Kit
{
    public const float ButtonFont = 26;

    /// <summary>How a price that the player cannot pay is shown.</summary>
    const float FaintAlpha = 0.55f;

    extension(Button button)
    {
        /// <summary>
        /// Shows a price that the player cannot pay faint, and one he can in full. A faint one can still be tapped, and
        /// the answer says how much is missing.
        /// </summary>
        public void ShowPaid(bool paid) => button.Box.Alpha = paid ? 1 : FaintAlpha;
    }

    extension(IWidget parent)
    {
        /// <summary>The button for what the panel is for. Every button is 220 × 64 until it is sized.</summary>
        public Button AddGoldButton(string name, string text, Action? onClick = null, float fontSize = ButtonFont) =>
            TextButton(parent, name, text, Skin.nutVang, onClick, fontSize, VANG);

        public Button AddCreamButton(string name, string text, Action? onClick = null, float fontSize = ButtonFont) =>
            TextButton(parent, name, text, Skin.nutKem, onClick, fontSize);

        /// <summary>The button for what removes, refuses or cannot be undone.</summary>
        public Button AddRedButton(string name, string text, Action? onClick = null, float fontSize = ButtonFont) =>
            TextButton(parent, name, text, Skin.nutPhu, onClick, fontSize);

        /// <summary>A round button with an "Icon" on it.</summary>
        public Button AddIconButton(string name, Sprite? icon, Action? onClick = null, float size = 56)
        {
            var face = parent.AddIcon(name, Skin.nutTron, size);
            face.AddIcon("Icon", icon, size * 0.56f).At(0, size * 0.03f);
            return face.AsButton(onClick);
        }

        /// <summary>A round button with an arrow that points left, right, up or down.</summary>
        public Button AddArrowButton(string name, Align towards, Action? onClick = null, float size = 56)
        {
            var button = parent.AddIconButton(name, UiIcons.Arrow, onClick, size);
            var direction = towards.Point() - Vec2.Half;
            button.Box.Child("Icon")!.LocalAngle = MathF.Atan2(direction.y, direction.x) * Maths.RadToDeg;
            return button;
        }

        /// <summary>Without the skin's art, a dark red box with a white "X".</summary>
        public Button AddCloseButton(string name, Action? onClick, float size = 56)
        {
            if (Skin.nutDong != null)
                return parent.AddIcon(name, Skin.nutDong, size).AsButton(onClick);
            var box = parent.AddImage(name, BareClose).Sized(size, size);
            box.AddLabel("X", "X", size * BareCrossShare / 2, Color.White)
                .Sized(size * BareCrossShare, size * BareCrossShare);
            return box.AsButton(onClick);
        }

        /// <param name="limit">The most characters; 0 is no limit.</param>
        public InputField AddTextField(
            string name,
            string placeholder = "",
            int limit = 0,
            InputKind kind = InputKind.Line,
            float fontSize = 26
        )
        {
            var input = parent.AddInput(name, placeholder, kind, limit, fontSize).Sized(320, 60);
            DatAnh(input.Get<Image>(), Skin.oNhap);
            (input.Label.Color, input.Placeholder.Color, input.Tints) = (
                C_CHU,
                C_PHU,
                Tints.Default with
                {
                    Hovered = Color.White,
                    Pressed = Color.White,
                }
            );
            return input;
        }

        public Toggle AddCheckBox(
            string name,
            string text,
            bool isOn,
            Action<bool>? onChange = null,
            float fontSize = 24
        )
        {
            var toggle = parent.AddToggle(name, text, isOn, onChange, fontSize, MauChuC(parent, KEM));
            DatAnh(toggle.Target as Image, Skin.oNhap)!.Sliced(0.7f);
            DatAnh(toggle.Mark as Image, UiIcons.Check);
            toggle.Box.GetInChildren<Label>()!.AutoSize(fontSize * SmallestShare);
            return toggle;
        }

        /// <summary>A dropdown list.</summary>
        public Dropdown AddChoice(string name, IEnumerable<string> options, Action<int>? onChange = null)
        {
            var dropdown = parent.AddDropdown(name, options, onChange);
            DatAnh(dropdown.Get<Image>(), Skin.oNhap);
            TrangTriDropdown.Ap(dropdown);
            return dropdown;
        }

        public Slider AddRangeSlider(
            string name,
            float value,
            Action<float>? onChange = null,
            float min = 0,
            float max = 1
        )
        {
            const float Knob = 44;
            var slider = parent.AddSlider(name, value, onChange, min, max).Sized(320, Knob);
            var track = slider.Fill!.Box.ParentBox!.Stretch(
                new Vec2(0, 0.5f),
                new Vec2(1, 0.5f),
                new Vec2(0, -12),
                new Vec2(0, 12)
            );
            DatAnh(track.Get<Image>(), Skin.ray)!.Sliced(0.85f);
            DatAnh(slider.Fill, Skin.rayDay)!.Sliced(0.8f).Stretch(new Edges(4, 0, 4, 4));
            DatAnh(slider.Handle, Skin.nutKeo, cuon9: false)!.Box.SizeBeyondAnchors = new Vec2(
                Knob,
                Knob - slider.Handle!.Box.ParentBox!.Size.y
            );
            return slider;
        }

        /// <summary>A progress bar, 320 × 30 until it is sized.</summary>
        public ProgressBar AddBar(string name, Color? fill = null) =>
            parent.AddImage(name, Skin.ray).Sized(320, 30).Box.Add(new ProgressBar(fill ?? Green));
    }

    // The close box without the skin's art, and how much of it its cross takes.
    static readonly Color BareClose = new(0.6f, 0.2f, 0.2f, 1);
    const float BareCrossShare = 80f / 96;

    /// <param name="bare">The face's colour where the skin has no sprite for it.</param>
    static Button TextButton(
        IWidget parent,
        string name,
        string text,
        Sprite? sprite,
        Action? onClick,
        float fontSize,
        Color? bare = null
    )
    {
        var face = parent.AddImage(name, sprite, sprite != null ? Color.White : bare).Sized(220, 64);
        face.AddText("Chu", text, fontSize, NAU, Align.Center)
            .Stretch(new Edges(10, 10, 2, 7))
            .Bold()
            .AutoSize(MathF.Max(fontSize * SmallestShare, 10));
        face.Box.Add<FadesWhenDisabled>();
        return face.AsButton(onClick);
    }

    /// <summary>A button's own tint reaches only its face; this fades its text along with it.</summary>
    sealed class FadesWhenDisabled : Widget
    {
        protected override void LateUpdate()
        {
            if (Get<Button>() is { Label: { } label } button)
                label.Tint = Color.White.WithAlpha(button.IsUsable ? 1 : 0.55f);
        }
    }
}
