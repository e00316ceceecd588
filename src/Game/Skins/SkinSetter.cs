using Engine;
using Ririvududad.Core;

/// <summary>
/// Makes its scene object follow the skins: one module per kind of component found on the object, each writing
/// the values of its tags (set in content on the module fields) into its target.
/// </summary>
/// <remarks>
/// At creation the module list is built from the object's components (camera, UI graphic, light, particle system,
/// renderer unless a sprite renderer, sprite renderer with the gradient shader, sprite renderer, label, trail; the
/// material module when none applies). Before the first frame each module subscribes to the skins manager and
/// applies the active skin; at destruction each unsubscribes. While <see cref="IsActive"/> is false nothing is written.
/// </remarks>
public class SkinSetter : Behaviour, ISkinSetter
{
    [Serialized] private SkinSetterModuleCamera skinSetterModuleCamera = new();
    [Serialized] private SkinSetterModuleGraphic skinSetterModuleGraphic = new();
    [Serialized] private SkinSetterModuleLight skinSetterModuleLight = new();
    [Serialized] private SkinSetterModuleMaterial skinSetterModuleMaterial = new();
    [Serialized] private SkinSetterModuleParticleSystem skinSetterModuleParticleSystem = new();
    [Serialized] private SkinSetterModuleRenderer skinSetterModuleRenderer = new();
    [Serialized] private SkinSetterModuleSpriteGradient skinSetterModuleSpriteGradient = new();
    [Serialized] private SkinSetterModuleSpriteRenderer skinSetterModuleSpriteRenderer = new();
    [Serialized] private SkinSetterModuleRichText skinSetterModuleRichText = new();
    [Serialized] private SkinSetterModuleTrailRenderer skinSetterModuleTrailRenderer = new();
    private List<SkinSetterModuleBase> skinSetterModules = new();
    [Serialized] private bool _isActive = true;

    public SkinSetterModuleCamera SkinSetterModuleCamera => skinSetterModuleCamera;
    public SkinSetterModuleGraphic SkinSetterModuleGraphic => skinSetterModuleGraphic;
    public SkinSetterModuleLight SkinSetterModuleLight => skinSetterModuleLight;
    public SkinSetterModuleMaterial SkinSetterModuleMaterial => skinSetterModuleMaterial;
    public SkinSetterModuleParticleSystem SkinSetterModuleParticleSystem => skinSetterModuleParticleSystem;
    public SkinSetterModuleRenderer SkinSetterModuleRenderer => skinSetterModuleRenderer;
    public SkinSetterModuleSpriteGradient SkinSetterModuleSpriteGradient => skinSetterModuleSpriteGradient;
    public SkinSetterModuleSpriteRenderer SkinSetterModuleSpriteRenderer => skinSetterModuleSpriteRenderer;
    public SkinSetterModuleRichText SkinSetterModuleRichText => skinSetterModuleRichText;
    public SkinSetterModuleTrailRenderer SkinSetterModuleTrailRenderer => skinSetterModuleTrailRenderer;

    /// <summary>The modules in use, in the order they apply a skin.</summary>
    public IReadOnlyList<SkinSetterModuleBase> Modules => skinSetterModules;

    /// <summary>While false, neither this setter nor its modules write anything.</summary>
    public bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    public bool GetModule<T>(out T module) where T : SkinSetterModuleBase
    {
        foreach (var m in skinSetterModules)
        {
            if (m is T found)
            {
                module = found;
                return true;
            }
        }
        module = null!;
        return false;
    }

    public T? GetModule<T>() where T : SkinSetterModuleBase => GetModule(out T module) ? module : null;

    public T AddModule<T>() where T : SkinSetterModuleBase, new()
    {
        if (GetModule(out T existing)) return existing;
        var module = new T();
        module.Initialize(this);
        skinSetterModules.Add(module);
        return module;
    }

    public T GetModuleSafe<T>() where T : SkinSetterModuleBase, new() => GetModule<T>() ?? AddModule<T>();

    public bool RemoveModule<T>() where T : SkinSetterModuleBase => GetModule(out T module) && skinSetterModules.Remove(module);

    public bool RemoveModule(SkinSetterModuleBase module) => skinSetterModules.Remove(module);

    public void SetSkin(Skin skin)
    {
        if (!IsActive) return;
        foreach (var module in skinSetterModules) module.SetSkin(skin);
    }

    /// <summary>Builds the module list from the components of this object.</summary>
    public void Initialize()
    {
        skinSetterModules = new List<SkinSetterModuleBase>();
        var sprite = GetComponent<SpriteRenderer>();
        if (GetComponent<Camera>() is not null) Use(ref skinSetterModuleCamera);
        if (GetComponent<Graphic>() is not null) Use(ref skinSetterModuleGraphic);
        if (GetComponent<Light>() is not null) Use(ref skinSetterModuleLight);
        if (GetComponent<ParticleSystem>() is not null) Use(ref skinSetterModuleParticleSystem);
        if (sprite is null && GetComponent<Renderer>() is not null) Use(ref skinSetterModuleRenderer);
        if (sprite is { SharedMaterial: { } material } && ShaderNames.IsGradient(material.ShaderName))
            Use(ref skinSetterModuleSpriteGradient);
        if (sprite is not null) Use(ref skinSetterModuleSpriteRenderer);
        if (GetComponent<Label>() is not null) Use(ref skinSetterModuleRichText);
        if (GetComponent<TrailRenderer>() is not null) Use(ref skinSetterModuleTrailRenderer);
        if (skinSetterModules.Count == 0) AddSkinSetterMaterial();
    }

    /// <summary>Adds the material module (the one for objects with no other supported component).</summary>
    public void AddSkinSetterMaterial() => Use(ref skinSetterModuleMaterial);

    protected override void OnCreate() => Initialize();

    protected override void OnStart()
    {
        foreach (var module in skinSetterModules) module.StartModule();
    }

    protected override void OnDestroyed()
    {
        foreach (var module in skinSetterModules) module.Dispose();
    }

    private void Use<T>(ref T field) where T : SkinSetterModuleBase, new()
    {
        if (GetModule<T>() is not null) return;
        if (field is not null)
        {
            field.Initialize(this);
            skinSetterModules.Add(field);
        }
        else field = AddModule<T>();
    }
}
