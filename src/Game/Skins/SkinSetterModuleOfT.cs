using Engine;
using Ririvududad.Core;

/// <summary>
/// A setter module writing into one <typeparamref name="TTarget"/>: a component of the setter's object (taken at
/// initialisation when none is set) or an asset set in content.
/// </summary>
/// <remarks>
/// At start it looks for a <see cref="LevelInfo"/> on its object or the nearest parent, subscribes to the skins
/// manager's active-skin or transition event (<see cref="skinChangeType"/>) and applies the active skin. Under a
/// level marker it always applies the skin of that level instead of the one announced. Nothing is written while
/// the setter is inactive or the module has no target.
/// </remarks>
[Serializable]
public abstract class SkinSetterModule<TTarget> : SkinSetterModuleBase where TTarget : class
{
    public SkinSetterModule.SkinChangeType skinChangeType = SkinSetterModule.SkinChangeType.Normal;

    public TTarget? target;

    private LevelInfo? levelInfo;
    private SkinsManager? _subscribedTo;
    private Action<Skin>? _onSkin;
    private bool _followsLerp;

    public TTarget? _Target => target;

    public override void Initialize(SkinSetter skinSetter)
    {
        base.Initialize(skinSetter);
        RetrieveTarget();
    }

    public virtual void RetrieveTarget()
    {
        if (!HasTarget()) target = SkinSetter.GetComponent<TTarget>();
    }

    public override void StartModule()
    {
        levelInfo = SkinSetter.GetComponentInParent<LevelInfo>(includeInactive: true);
        var manager = SkinsManager.Instance;
        if (manager != null && skinChangeType is SkinSetterModule.SkinChangeType.Normal or SkinSetterModule.SkinChangeType.Lerp)
        {
            _onSkin ??= SetSkin;
            _followsLerp = skinChangeType == SkinSetterModule.SkinChangeType.Lerp;
            if (_followsLerp) manager.OnLerpingSkinChange += _onSkin;
            else manager.OnActiveSkinChange += _onSkin;
            _subscribedTo = manager;
        }
        SetSkin();
    }

    public override void Dispose()
    {
        if (_subscribedTo == null || _onSkin is null) return;
        if (_followsLerp) _subscribedTo.OnLerpingSkinChange -= _onSkin;
        else _subscribedTo.OnActiveSkinChange -= _onSkin;
        _subscribedTo = null;
    }

    public override bool ValidateSet(SkinTag skinTag) => skinTag != SkinTag.NotSet;

    public sealed override void SetSkin(Skin skin)
    {
        if (levelInfo != null)
        {
            var manager = SkinsManager.Instance;
            if (manager == null || manager.Skins.Count == 0) return;
            skin = manager.GetSkinForLevel(levelInfo.Level)!;
        }
        if (skin == null || !SkinSetter.IsActive || !HasTarget()) return;
        SetSkinInternal(skin);
    }

    /// <summary>Applies the skins manager's active skin, if there is one.</summary>
    public void SetSkin()
    {
        var manager = SkinsManager.Instance;
        if (manager != null && manager.ActiveSkin is { } active && active) SetSkin(active);
    }

    /// <summary>Writes the skin's values into <see cref="target"/> (present when called).</summary>
    protected virtual void SetSkinInternal(Skin skin) { }

    private bool HasTarget() => target is not null && (target is not EngineObject engineObject || engineObject);
}
