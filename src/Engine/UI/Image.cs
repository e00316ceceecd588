namespace Engine;

/// <summary>
/// A sprite or a plain (optionally rounded) rectangle in its colour, drawn whole or filled in part (progress
/// bars, stage marks, timers).
/// </summary>
public sealed class Image : Graphic
{
    [Serialized] private float _fillAmount = 1f;

    /// <summary>The sprite asset to show; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public EngineObject? Sprite;

    public ImageType Type = ImageType.Simple;

    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Where a fill starts: see <see cref="Engine.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin;

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise = true;

    /// <summary>Keep the sprite's aspect ratio inside the rect.</summary>
    public bool PreserveAspect;

    /// <summary>Corner radius of a plain rectangle, in canvas units.</summary>
    public float CornerRadius;

    /// <summary>Canvas units: a plain rectangle drawn as a frame of this width just inside its edge (its corners rounded as the rectangle's); 0 fills it.</summary>
    public float BorderWidth;

    /// <summary>0–1 (clamped); only drawn as a part when <see cref="Type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    protected internal override bool Populate(ref UiDrawItem item, ref Rect localPart)
    {
        item.Kind = UiDrawKind.Image;
        item.Texture = Sprite ? Sprite : null;
        item.PreserveAspect = PreserveAspect;
        item.CornerRadius = CornerRadius * item.Scale;
        item.BorderWidth = BorderWidth * item.Scale;
        item.ImageType = Type;
        item.FillMethod = FillMethod;
        item.FillOrigin = FillOrigin;
        item.FillAmount = Type == ImageType.Filled ? _fillAmount : 1f;
        item.FillClockwise = FillClockwise;
        if (Type != ImageType.Filled) return true;
        float f = _fillAmount;
        if (f <= 0f) return false;
        var r = localPart;
        switch (FillMethod)
        {
            case FillMethod.Horizontal when FillOrigin == 1:
                localPart = new Rect(r.X + r.Width * (1f - f), r.Y, r.Width * f, r.Height);
                item.Uv = new Rect(1f - f, 0f, f, 1f);
                break;
            case FillMethod.Horizontal:
                localPart = new Rect(r.X, r.Y, r.Width * f, r.Height);
                item.Uv = new Rect(0f, 0f, f, 1f);
                break;
            case FillMethod.Vertical when FillOrigin == 1:
                localPart = new Rect(r.X, r.Y + r.Height * (1f - f), r.Width, r.Height * f);
                item.Uv = new Rect(0f, 0f, 1f, f);
                break;
            case FillMethod.Vertical:
                // Local space is y-up and texture space y-down: the bottom of the rect is the bottom of the texture.
                localPart = new Rect(r.X, r.Y, r.Width, r.Height * f);
                item.Uv = new Rect(0f, 1f - f, 1f, f);
                break;
        }
        return true;
    }
}
