using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>
/// The scene-wide part of a skin, fog colour and ambient light, following every step of a transition and the
/// first skin (which has no transition). The sky and everything else go through skin setters.
/// </summary>
public sealed class SkinSceneLook : Behaviour
{
    public SkinsManager manager = null!;
    public SkinColorSetterFogBehaviour fog = null!;
    public SkinTag ambientTag;

    private Action<Skin>? _apply;

    protected override void OnStart()
    {
        _apply = Apply;
        manager.OnLerpingSkinChange += _apply;
        if (manager.ActiveSkin is { } active && active) Apply(active);
    }

    protected override void OnDestroyed()
    {
        if (_apply != null && manager) manager.OnLerpingSkinChange -= _apply;
    }

    private void Apply(Skin skin)
    {
        fog.ChangeSkin(skin);
        RenderSettings.AmbientColor = skin.GetColor(ambientTag);
    }
}
