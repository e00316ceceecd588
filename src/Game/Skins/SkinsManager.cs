using System.Collections;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Owns the skins, keeps one active and blends the look from the previous skin to the new one. The active skin
/// follows the level number: every <see cref="LevelsPerSkin"/> levels the next skin of the list, cycling.
/// </summary>
/// <remarks>
/// Before the first frame it activates the skin of the stored level and from then on follows the level tracker's
/// level changes (never unsubscribing). A change raises <see cref="OnLerpingSkinChange"/> once per frame of the
/// transition, the first time inside the change, then <see cref="OnActiveSkinChange"/> once. The transition runs on
/// scaled time. With no skins, start-up and level changes do nothing.
/// </remarks>
public class SkinsManager : SceneBehaviourSingleton<SkinsManager>
{
    public enum SkinChangeProcessType
    {
        Incremental = 0,
        Random = 1,
        Decremental = 2,
    }

    /// <summary>The active skin; may be set in content as the skin the first change blends from.</summary>
    public Skin? activeSkin;

    private int selectedSkinIndex;

    public List<Skin> skins = new();

    public event Action<Skin> OnActiveSkinChange = delegate { };

    public event Action<Skin> OnLerpingSkinChange = delegate { };

    /// <summary>Seconds of a transition; 0 or less applies the new skin in one step.</summary>
    public float lerpTime;

    private Routine? skinLerpProcess;

    /// <summary>Consecutive levels that share a skin; 0 or less keeps every level on the first skin.</summary>
    public int levelsPerSkin = 1;

    public SkinsTagManager? skinsTagManager;

    public Skin? ActiveSkin => activeSkin;

    public List<Skin> Skins
    {
        get => skins;
        set => skins = value ?? new List<Skin>();
    }

    public float LerpTime => lerpTime;

    /// <summary>The latest interpolated skin; kept when a transition is cut short.</summary>
    public Skin? LerpingSkin { get; private set; }

    public int LevelsPerSkin
    {
        get => levelsPerSkin;
        set => levelsPerSkin = value;
    }

    public SkinsTagManager? SkinsTagManager => skinsTagManager;

    /// <summary>((level − 1) / levels per skin) remainder the skin count; 0 with no skins.</summary>
    public int GetSkinIndexForLevel(int level)
    {
        int count = skins.Count;
        if (count == 0) return 0;
        int quotient = levelsPerSkin > 0 ? (level - 1) / levelsPerSkin : 0;
        return quotient % count;
    }

    /// <summary>The skin of <paramref name="level"/>; null with no skins.</summary>
    public Skin? GetSkinForLevel(int level) => skins.Count == 0 ? null : skins[GetSkinIndexForLevel(level)];

    public void ChangeSkin(int index)
    {
        if (skins.Count == 0) return;
        selectedSkinIndex = index % skins.Count;
        ChangeSkin(skins[selectedSkinIndex], lerpTime);
    }

    public void ChangeSkin(Skin skin) => ChangeSkin(skin, lerpTime);

    /// <summary>Makes <paramref name="skin"/> active, starts the transition from the previous one (if any), then raises <see cref="OnActiveSkinChange"/>.</summary>
    public void ChangeSkin(Skin skin, float lerpTime)
    {
        var previous = activeSkin;
        activeSkin = skin;
        StartSkinLerpProcess(previous, lerpTime);
        OnActiveSkinChange(activeSkin);
    }

    public void ChangeSkin(SkinChangeProcessType skinChangeProcessType)
    {
        int count = skins.Count;
        int index;
        switch (skinChangeProcessType)
        {
            case SkinChangeProcessType.Incremental:
                selectedSkinIndex++;
                index = count == 0 ? 0 : selectedSkinIndex % count;
                break;
            case SkinChangeProcessType.Random:
                index = count == 0 ? 0 : Rng.Range(0, count);
                break;
            case SkinChangeProcessType.Decremental:
                selectedSkinIndex--;
                index = count == 0 ? 0 : (count + selectedSkinIndex) % count;
                break;
            default:
                return;
        }
        ChangeSkin(index);
    }

    protected override void OnStart()
    {
        if (skins.Count == 0) return;
        var tracker = LevelManager.Instance?.LevelTracker;
        ChangeSkin(GetSkinIndexForLevel(tracker?.Level ?? 1));
        if (tracker != null) tracker.OnLevelChange += () => OnLevelChanged(tracker);
    }

    private void OnLevelChanged(LevelTracker tracker)
    {
        if (skins.Count == 0) return;
        ChangeSkin(GetSkinIndexForLevel(tracker.Level));
    }

    /// <summary>How much longer a blend takes for a player who asked for reduced motion.</summary>
    public const float ReducedMotionBlendFactor = 2f;

    private void StartSkinLerpProcess(Skin? previousSkin, float lerpTime)
    {
        if (previousSkin == null) return;
        if (Motion.Reduced) lerpTime *= ReducedMotionBlendFactor;
        if (skinLerpProcess is { IsRunning: true }) StopRoutine(skinLerpProcess);
        skinLerpProcess = StartRoutine(SkinLerpProcess(previousSkin, lerpTime));
    }

    private IEnumerator SkinLerpProcess(Skin previousSkin, float lerpTime)
    {
        if (lerpTime <= 0f)
        {
            Step(previousSkin, 1f);
            yield break;
        }
        float p = 0f;
        Step(previousSkin, p);
        yield return null;
        while (true)
        {
            p += Time.DeltaTime / lerpTime;
            Step(previousSkin, p);
            if (p >= 1f) yield break;
            yield return null;
        }
    }

    private void Step(Skin previousSkin, float p)
    {
        // One interpolated skin, rewritten at every step: a new one per frame was the win stage's garbage.
        var kept = LerpingSkin;
        LerpingSkin = kept != null && !ReferenceEquals(kept, previousSkin) && !ReferenceEquals(kept, activeSkin)
            ? Skin.LerpInto(kept, previousSkin, activeSkin!, p)
            : Skin.Lerp(previousSkin, activeSkin!, p);
        OnLerpingSkinChange(LerpingSkin);
    }
}
