/*
 * Turns the engine's UI tree into a list of draw calls once per frame. Draw walks the canvases,
 * and Visit recurses through each one's objects, resolving rectangles in canvas units and
 * converting them to pixels before the image, text, slider and focus helpers add to the shared
 * list. Nothing is played until the whole tree has been recorded. The helpers rely on the scale,
 * time and frame number that Draw stores in fields, so they only make sense during a Draw call.
 * Text layouts are kept between frames and recycled once their text has gone undrawn for a while.
 */
using System.Numerics;
using Hearthly.Platform.UI;
using Hearthly.Platform.Window.Rendering;
using Raylib_cs;

namespace Hearthly.Platform.Window.Ui;

using Color = Raylib_cs.Color;
using Image = Hearthly.Platform.UI.Image;

/// <summary>
/// Draws every active canvas from the bottom one up, each element after its parent and earlier siblings,
/// in the game's soft style: rounded panels, toy-like buttons with hover, pressed, disabled and focused looks.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private static readonly Color FocusColor = new(255, 196, 40, 255);
    private static readonly Color ShadowColor = new(70, 45, 25, 110);
    private static readonly Color TrackColor = new(232, 218, 200, 255);
    private static readonly Color FillColor = new(255, 146, 76, 255);
    private static readonly Color KnobRing = new(240, 120, 60, 255);

    /// <summary>
    /// The fonts are borrowed: WindowBackend loads them and disposes them after this renderer.
    /// </summary>
    private readonly UiFont _regular;
    private readonly UiFont _bold;
    private readonly PicturePainter _pictures;
    private readonly UiDrawList _list = new();
    /// <summary>
    /// Keyed by object identity, so two texts with the same content still have separate layouts.
    /// </summary>
    private readonly Dictionary<Text, CachedText> _texts = new(ReferenceEqualityComparer.Instance);
    private Engine? _engine;
    /// <summary>
    /// Pixels per canvas unit of the canvas being visited; Draw sets it anew before each Visit of a
    /// root.
    /// </summary>
    private float _scale;
    private float _time;
    private int _frame;

    /// <summary>
    /// A finished layout together with the inputs it was made from, so DrawText can tell when it
    /// has to be laid out again.
    /// </summary>
    private sealed class CachedText
    {
        public readonly TextLayout Layout = new();
        public string? Value;
        public float Size;
        public float Width;
        public bool Wrap;
        public bool Bold;
        /// <summary>
        /// The frame number at the last draw, from which ForgetUnseenTexts works out how long the
        /// text has been out of use.
        /// </summary>
        public int SeenFrame;
    }

    public UiRenderer(UiFont regular, UiFont bold)
    {
        _regular = regular;
        _bold = bold;
        _pictures = new PicturePainter(bold);
    }

    /// <summary>The last frame's UI as raylib calls.</summary>
    public UiDrawList LastList => _list;

    /// <summary>Elements drawn in the last frame.</summary>
    public int ElementCount { get; private set; }

    public void Draw(Engine engine, int width, int height, float time)
    {
        _engine = engine;
        _time = time;
        _frame++;
        ElementCount = 0;
        _list.Clear();
        IReadOnlyList<Canvas> canvases = engine.Ui.CanvasesTopFirst;
        // The list comes topmost first, so it is walked backwards: what is recorded later covers
        // what was recorded earlier.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvases[i];
            // The whole parent chain is checked here because the walk starts at the canvas; below
            // it Visit needs only ActiveSelf, as it never descends into an inactive object.
            if (!canvas.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            _scale = canvas.ScaleFor(width, height);
            // The root is the window in canvas units: 1920 pixels at scale 1.5 gives a width of
            // 1280, which ToScreen multiplies back to 1920.
            var root = new Rect(0, 0, width / _scale, height / _scale);
            Visit(canvas.SceneObject, root, 0f);
        }
        _list.Play();
        // True on every 256th frame, which keeps the sweep over the cached texts out of most
        // frames.
        if ((_frame & 255) == 0)
        {
            ForgetUnseenTexts();
        }
    }

    /// <summary>
    /// Here rect is the parent's rectangle in canvas units, while pushDown is in pixels and is
    /// added only after scaling.
    /// </summary>
    private void Visit(SceneObject obj, Rect rect, float pushDown)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }
        UiRect? ur = null;
        Selectable? control = null;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Components are scanned before anything is drawn, since an image needs to know its
            // control wherever that sits in the list. A control that is not enabled is ignored, so
            // its image is drawn plain.
            if (components[i] is UiRect u)
            {
                ur = u;
            }
            else if (components[i] is Selectable s && s.Enabled)
            {
                control = s;
            }
        }
        // An object that carries a Canvas keeps the rectangle it was handed instead of resolving
        // its own against it.
        if (ur != null && obj.GetComponent<Canvas>() == null)
        {
            rect = ur.Resolve(rect);
        }
        Rectangle screen = ToScreen(rect, pushDown);
        // A pressed button sinks 3 pixels. Its own rectangle was already converted, so it is moved
        // directly, while the raised pushDown carries the same shift to its children, such as the
        // label.
        if (control is Button button && button.IsPressed && button.Interactable)
        {
            pushDown += 3f;
            screen.Y += 3f;
        }
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image:
                    DrawImage(image, screen, control);
                    ElementCount++;
                    break;
                case Text text:
                    DrawText(text, screen);
                    ElementCount++;
                    break;
            }
        }
        // Drawn after the object's own image so the track and knob lie on top of it, but still
        // beneath the children.
        if (control is Slider slider)
        {
            DrawSlider(slider, screen);
        }
        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject, rect, pushDown);
        }
        // Comes after the children so that they cannot cover the ring.
        if (control != null && control.IsFocused)
        {
            DrawFocus(control, screen);
        }
    }

    private Rectangle ToScreen(Rect r, float pushDown)
    {
        return new Rectangle(r.X * _scale, r.Y * _scale + pushDown, r.Width * _scale, r.Height * _scale);
    }

    /// <summary>
    /// Looks are chosen in order of precedence: disabled, then pressed, then hovered. The control
    /// is the one on the same object, or null for a plain image.
    /// </summary>
    private void DrawImage(Image image, Rectangle r, Selectable? control)
    {
        Hearthly.Platform.Color tint = image.Color;
        if (tint.A <= 0f)
        {
            return;
        }
        float radius = image.CornerRadius * _scale;
        bool isButton = control is Button;
        bool usable = control == null || control.Interactable;
        if (control != null && !usable)
        {
            // Disabled: faded towards a warm grey.
            float grey = (tint.R + tint.G + tint.B) / 3f;
            tint = Hearthly.Platform.Color.Lerp(tint, new Hearthly.Platform.Color(grey, grey * 0.97f, grey * 0.92f, tint.A * 0.75f), 0.65f);
        }
        else if (control != null && control.IsPressed)
        {
            tint = Hearthly.Platform.Color.Lerp(tint, new Hearthly.Platform.Color(0f, 0f, 0f, tint.A), 0.1f);
        }
        else if (control != null && control.IsHovered)
        {
            tint = Hearthly.Platform.Color.Lerp(tint, new Hearthly.Platform.Color(1f, 1f, 1f, tint.A), 0.14f);
        }
        Picture? picture = image.ActivePicture;
        // Shadow and lip belong to plain panels only. They use the full rectangle even when the
        // fill below is partial.
        if (picture == null)
        {
            if (image.Shadow)
            {
                UiPainter.SoftShadow(_list, r, radius, 14f * _scale, ShadowColor);
            }
            // A usable button loses its lip while pressed, which together with the 3 pixel shift
            // from Visit makes it look pushed in.
            if (isButton && !(control!.IsPressed && usable))
            {
                // A darker lip under the button makes it read as something to press.
                Color lip = UiPainter.Darken(ColorConvert.ToRaylib(tint), 0.25f);
                UiPainter.RoundedRect(_list, new Rectangle(r.X, r.Y + 4f * _scale, r.Width, r.Height), radius, lip);
            }
        }
        // Only a partial fill is handled here, and each case returns; at 1 or more the image falls
        // through to the full drawing below.
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when image.FillAmount < 1f:
                if (picture == null)
                {
                    // The radius is held to half the filled width: 200 pixels filled to 0.1 leaves
                    // 20, so the corners are at most 10.
                    UiPainter.RoundedRect(_list, new Rectangle(r.X, r.Y, r.Width * image.FillAmount, r.Height), MathF.Min(radius, r.Width * image.FillAmount * 0.5f), ColorConvert.ToRaylib(tint));
                    return;
                }
                // A picture is drawn at its full rectangle and clipped, so a partial fill reveals
                // it instead of squeezing it.
                _list.ScissorBegin(new Rectangle(r.X, r.Y, r.Width * image.FillAmount, r.Height));
                _pictures.Draw(_list, picture, r, tint);
                _list.ScissorEnd();
                return;
            case FillMethod.Vertical when image.FillAmount < 1f:
                // The filled part is anchored to the bottom edge and grows upwards.
                float h = r.Height * image.FillAmount;
                if (picture == null)
                {
                    UiPainter.RoundedRect(_list, new Rectangle(r.X, r.Y + r.Height - h, r.Width, h), MathF.Min(radius, h * 0.5f), ColorConvert.ToRaylib(tint));
                    return;
                }
                _list.ScissorBegin(new Rectangle(r.X, r.Y + r.Height - h, r.Width, h));
                _pictures.Draw(_list, picture, r, tint);
                _list.ScissorEnd();
                return;
            case FillMethod.Radial when image.FillAmount < 1f:
                // A radial fill is a sector of one colour, so a picture is represented by its main
                // colour rather than drawn.
                Color c = picture == null ? ColorConvert.ToRaylib(tint) : PicturePainter.MainColor(picture, tint);
                UiPainter.RadialFill(_list, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), MathF.Min(r.Width, r.Height) * 0.5f, image.FillAmount, c);
                return;
        }
        if (picture == null)
        {
            UiPainter.RoundedRect(_list, r, radius, ColorConvert.ToRaylib(tint));
            if (isButton)
            {
                // Soft highlight along the top edge, kept inside the round corners (round buttons get a small one).
                float r0 = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
                // At scale 1, a 200 by 60 button with radius 20 gets a 168 wide glint; a round 60
                // by 60 one would get only 12, so the 36% minimum raises it to 21.6.
                float hw = MathF.Max(r.Width - 1.6f * r0, r.Width * 0.36f);
                float hh = MathF.Min(r.Height * 0.22f, 12f * _scale);
                var glint = new Rectangle(r.X + (r.Width - hw) * 0.5f, r.Y + r.Height * 0.08f, hw, hh);
                UiPainter.RoundedRect(_list, glint, hh * 0.5f, new Color((byte)255, (byte)255, (byte)255, (byte)(usable ? 45 : 20)));
            }
        }
        else
        {
            _pictures.Draw(_list, picture, r, tint);
        }
    }

    private void DrawText(Text text, Rectangle r)
    {
        string value = text.Value;
        if (string.IsNullOrEmpty(value) || text.Color.A <= 0f)
        {
            return;
        }
        UiFont font = text.Bold ? _bold : _regular;
        float size = MathF.Max(6f, text.FontSize * _scale);
        if (!_texts.TryGetValue(text, out CachedText? cache))
        {
            // A text shown again after a while (a dialog reopened) takes a layout set aside, not a new one.
            cache = _spare.Count > 0 ? _spare.Pop() : new CachedText();
            // Clearing the value forces a new layout below, since a recycled entry still holds the
            // sizes and glyph layout of another text.
            cache.Value = null;
            _texts[text] = cache;
        }
        cache.SeenFrame = _frame;
        // Comparing references avoids reading the string each frame; an equal but newly built
        // string merely costs one more layout. Colour and alignment are absent because they are
        // applied at drawing time.
        if (!ReferenceEquals(cache.Value, value) || cache.Size != size || cache.Width != r.Width || cache.Wrap != text.Wrap || cache.Bold != text.Bold)
        {
            cache.Layout.Layout(font, value, size, r.Width, text.Wrap);
            cache.Value = value;
            cache.Size = size;
            cache.Width = r.Width;
            cache.Wrap = text.Wrap;
            cache.Bold = text.Bold;
        }
        (int ax, int ay) = Align(text.Alignment);
        // The outline is two shaded copies, one down and right and one down and left, recorded
        // first so the text covers them.
        if (text.Outline)
        {
            Color shade = new(60, 35, 20, (int)(150 * text.Color.A));
            float o = MathF.Max(1.5f, size * 0.06f);
            cache.Layout.Draw(_list, font, value, new Rectangle(r.X + o, r.Y + o, r.Width, r.Height), size, ax, ay, shade);
            cache.Layout.Draw(_list, font, value, new Rectangle(r.X - o * 0.5f, r.Y + o * 0.5f, r.Width, r.Height), size, ax, ay, shade);
        }
        cache.Layout.Draw(_list, font, value, r, size, ax, ay, ColorConvert.ToRaylib(text.Color));
        // The caret shows for the first half of each second, and only for the text of the focused
        // input field.
        if (_engine != null && _engine.Ui.Focused is InputField field && field.TextComponent == text && ((int)(_time * 2f) & 1) == 0)
        {
            int last = cache.Layout.LineCount;
            float w = font.Measure(value, 0, value.Length, size);
            // The caret sits at the text's right end. For centred text that is half the sum of
            // both widths: a 40 wide value in a 100 wide box puts it at 70.
            float x = ax < 0 ? r.X + w : ax > 0 ? r.X + r.Width : r.X + (r.Width + w) * 0.5f;
            float lineH = UiFont.LineHeight(size) * Math.Max(1, last);
            float y = ay < 0 ? r.Y : ay > 0 ? r.Y + r.Height - lineH : r.Y + (r.Height - lineH) * 0.5f;
            _list.Rect(new Rectangle(x + 2f, y + size * 0.1f, MathF.Max(2f, size * 0.08f), size), ColorConvert.ToRaylib(text.Color));
        }
    }

    private void DrawSlider(Slider slider, Rectangle r)
    {
        float t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        float track = MathF.Max(6f, MathF.Min(r.Height * 0.36f, 18f * _scale));
        // With a height of 40 at scale 1 the track is 14.4 thick and knob is 20.
        float knob = MathF.Max(track * 0.9f, MathF.Min(r.Height * 0.5f, 22f * _scale));
        float y = r.Y + r.Height * 0.5f;
        // The bar is inset by half of knob at both ends, and the knob's centre travels exactly
        // along the bar's length.
        var bar = new Rectangle(r.X + knob * 0.5f, y - track * 0.5f, r.Width - knob, track);
        bool usable = slider.Interactable;
        UiPainter.RoundedRect(_list, bar, track * 0.5f, TrackColor);
        UiPainter.RoundedRect(_list, new Rectangle(bar.X, bar.Y, bar.Width * t, bar.Height), track * 0.5f, usable ? FillColor : UiPainter.Darken(TrackColor, 0.15f));
        var centre = new Vector2(bar.X + bar.Width * t, y);
        _list.Circle(centre + new Vector2(0, 3f * _scale), knob, ShadowColor);
        _list.Circle(centre, knob, usable ? KnobRing : UiPainter.Darken(TrackColor, 0.25f));
        _list.Circle(centre, knob * (slider.IsPressed ? 0.55f : 0.7f), Color.White);
    }

    private void DrawFocus(Selectable control, Rectangle r)
    {
        // A gently pulsing warm ring: easy to follow from the sofa.
        float pulse = 0.5f + 0.5f * MathF.Sin(_time * 5f);
        // The pulse runs from 0 to 1 and back in about 1.26 seconds, so the ring stands 5 to 7
        // canvas units outside the control.
        float grow = (5f + 2f * pulse) * _scale;
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + grow * 2f, r.Height + grow * 2f);
        float radius = 18f * _scale + grow;
        Image? image = control.GetComponent<Image>();
        if (image != null)
        {
            // Adding grow to the image's own corner radius keeps the ring parallel to its corners;
            // a control without an image uses 18 units.
            radius = image.CornerRadius * _scale + grow;
        }
        UiPainter.RoundedOutline(_list, ring, radius, MathF.Max(3f, 4f * _scale), FocusColor);
    }

    /// <summary>
    /// Gives horizontal then vertical alignment: -1 for left or top, 0 for centre, 1 for right or
    /// bottom. Other values are centred both ways.
    /// </summary>
    private static (int, int) Align(TextAlign a) => a switch
    {
        TextAlign.TopLeft => (-1, -1),
        TextAlign.Top => (0, -1),
        TextAlign.TopRight => (1, -1),
        TextAlign.Left => (-1, 0),
        TextAlign.Right => (1, 0),
        TextAlign.BottomLeft => (-1, 1),
        TextAlign.Bottom => (0, 1),
        TextAlign.BottomRight => (1, 1),
        _ => (0, 0),
    };

    // Sized for a whole screen of texts going at once (the menu's main screen when a chooser opens), so forgetting
    // them does not grow these lists in the middle of play.
    private const int ForgetCapacity = 128;

    private readonly List<Text> _forget = new(ForgetCapacity);
    /// <summary>
    /// Layouts of forgotten texts, ready for DrawText to hand to the next text without an entry.
    /// </summary>
    private readonly Stack<CachedText> _spare = new(ForgetCapacity);

    private void ForgetUnseenTexts()
    {
        _forget.Clear();
        foreach (KeyValuePair<Text, CachedText> pair in _texts)
        {
            // With a sweep every 256 frames, a text is dropped between 121 and 376 frames after it
            // was last drawn.
            if (_frame - pair.Value.SeenFrame > 120)
            {
                _forget.Add(pair.Key);
            }
        }
        // Removal is a second pass so the dictionary is not changed while it is being enumerated.
        foreach (Text t in _forget)
        {
            if (_texts.Remove(t, out CachedText? cache))
            {
                _spare.Push(cache);
            }
        }
    }

    public void Dispose()
    {
        _texts.Clear();
    }
}
