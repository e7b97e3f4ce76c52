/*
 * Assembles buttons, toggles, sliders, dropdowns and input fields from the boxes, images and
 * labels of Builders. A method makes the outer rectangle with a default size, adds the control to
 * it, builds the child parts and hands them to the control's properties. Where a control has a
 * starting value and a change handler, the value is set before the handler is attached, so setting
 * up does not call the handler. Handlers may be null, as adding null to an event changes nothing.
 */
namespace Platform.Ui;

/// <summary>Adds working controls to a parent, one call each. Their parts are exposed for a skin to repaint.</summary>
public static class ControlBuilders
{
    const float ToggleSide = 40;
    const float TrackThickness = 14;
    const float KnobSide = 32;

    extension(IWidget parent)
    {
        /// <summary>A button with a label "Text" that shrinks to fit.</summary>
        public Button AddButton(
            string name,
            string text,
            Action? onClick = null,
            Sprite? sprite = null,
            float fontSize = 26
        )
        {
            // Only the default shape takes the button colour; a sprite from the caller is given
            // white.
            var face = parent.AddImage(
                name,
                sprite ?? UiShapes.Rounded,
                sprite == null ? UiColors.Button : Color.White
            );
            // Stretch replaces the label's default size with the face less its margins. The text
            // may shrink to 0.6 of its size, so 26 goes down to 15.6.
            face.AddLabel("Text", text, fontSize, UiColors.Ink)
                .Stretch(new Edges(12, 4))
                .Bold()
                .AutoSize(fontSize * 0.6f);
            return face.Sized(220, 60).AsButton(onClick);
        }

        /// <summary>A "Box" with a "Mark", and the "Text" to its right.</summary>
        public Toggle AddToggle(
            string name,
            string text,
            bool isOn,
            Action<bool>? onChange = null,
            float fontSize = 24,
            Color? textColor = null
        )
        {
            // The whole 260 by 40 rectangle catches the pointer, so a click on the text counts as
            // well as one on the box.
            var toggle = parent.AddBox(name).Sized(260, ToggleSide).Blocking().Add<Toggle>();
            var box = toggle
                .AddImage("Box", UiShapes.Rounded, UiColors.Field)
                .Anchor(Align.Left)
                .Sized(ToggleSide, ToggleSide);
            // The text starts at 40 + 12 = 52, which leaves a gap of 12 after the box.
            toggle
                .AddLabel("Text", text, fontSize, textColor ?? UiColors.Ink, Align.Left)
                .Stretch(new Edges(ToggleSide + 12, 0, 0, 0));
            toggle.Target = box;
            toggle.Mark = box.AddImage("Mark", UiShapes.Check, UiColors.Accent).Stretch(5);
            toggle.IsOn = isOn;
            toggle.Changed += onChange;
            return toggle;
        }

        /// <summary>A "Track" holding the fill, and the handle in "HandleArea".</summary>
        public Slider AddSlider(string name, float value, Action<float>? onChange = null, float min = 0, float max = 1)
        {
            var slider = parent.AddBox(name).Sized(320, KnobSide).Blocking().Add<Slider>();
            // Both anchors lie at half the height, so the offsets of -7 and 7 give a centred strip
            // 14 thick whatever the slider's height.
            var track = slider
                .AddPill("Track", UiColors.Track, TrackThickness)
                .Stretch(
                    new Vec2(0, 0.5f),
                    new Vec2(1, 0.5f),
                    new Vec2(0, -TrackThickness / 2),
                    new Vec2(0, TrackThickness / 2)
                );
            // The area is inset by half a knob, 16, at both ends: in a slider 320 wide it spans
            // 288. A knob centred on either end of it then stays within the slider.
            var area = slider
                .AddBox("HandleArea")
                .Stretch(
                    new Vec2(0, 0.5f),
                    new Vec2(1, 0.5f),
                    new Vec2(KnobSide, -KnobSide) / 2,
                    new Vec2(-KnobSide, KnobSide) / 2
                );
            slider.Fill = track.AddPill("Fill", UiColors.Accent, TrackThickness).Stretch();
            // The assignments below run from left to right, so the value meets the new range: 50
            // in a range of 0 to 100 is not set against the old limits.
            slider.Target = slider.Handle = area.AddPill("Handle", UiColors.Button, KnobSide).Sized(KnobSide, 0);
            (slider.Min, slider.Max, slider.Value) = (min, max, value);
            slider.Changed += onChange;
            return slider;
        }

        /// <summary>A progress bar from 0 to 1, which lets the pointer through.</summary>
        public Slider AddProgressBar(string name, Color fill, Color? back = null, float value = 0)
        {
            // Min and Max are not set here, so the bar relies on the range that a new Slider has.
            var bar = parent.AddImage(name, UiShapes.Rounded, back ?? UiColors.Track).Sized(320, 24).Box.Add<Slider>();
            (bar.Interactable, bar.Tints, bar.Value) = (false, Tints.None, value);
            bar.Fill = bar.AddImage("Fill", UiShapes.Rounded, fill).Stretch();
            return bar;
        }

        public Dropdown AddDropdown(
            string name,
            IEnumerable<string> options,
            Action<int>? onChange = null,
            float fontSize = 24
        )
        {
            var dropdown = parent.AddField(name).Add<Dropdown>();
            // The right margin of 48 keeps the caption off the arrow, which covers the strip from
            // 14 to 38 inside the right edge.
            dropdown.Caption = dropdown
                .AddLabel("Text", "", fontSize, UiColors.Ink, Align.Left)
                .Stretch(new Edges(16, 48, 0, 0))
                .NoWrap()
                .Ellipsis();
            dropdown.AddImage("Arrow", UiShapes.Chevron, UiColors.Ink).Anchor(Align.Right, -14, 0).Sized(24, 24);
            // The sequence is read out here, so what the caller later adds to it does not reach
            // the dropdown.
            dropdown.Options = [.. options];
            dropdown.Changed += onChange;
            return dropdown;
        }

        /// <param name="limit">The most characters; 0 is no limit.</param>
        public InputField AddInput(
            string name,
            string placeholder = "",
            InputKind kind = InputKind.Line,
            int limit = 0,
            float fontSize = 24
        )
        {
            var field = parent.AddField(name).Add<InputField>();
            // Typed text is cut off at this inner box. In the default field of 320 by 56 it is 292
            // by 52, or 292 by 36 for several lines.
            var viewport = field
                .AddBox("Viewport")
                .Stretch(new Edges(14, kind == InputKind.MultiLine ? 10 : 2))
                .Clipped();
            field.Placeholder = viewport
                .AddLabel("Placeholder", placeholder, fontSize, UiColors.Hint)
                .Stretch()
                .Ellipsis();
            field.Label = viewport.AddLabel("Text", "", fontSize, UiColors.Ink).Stretch().Plain();
            // The caret's box is a child of the text label and covers it, so both share one
            // rectangle and move together.
            field.Label.AddBox("Caret").Stretch().Add<CaretGraphic>().Field = field;
            (field.Kind, field.Limit) = (kind, limit);
            return field;
        }

        // Returns the bare rectangle rather than the image, so the caller can add its control
        // beside the picture that catches the pointer.
        UiRect AddField(string name) =>
            parent.AddImage(name, UiShapes.Rounded, UiColors.Field).Sized(320, 56).Blocking().Box;
    }
}
