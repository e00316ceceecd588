using Engine;

namespace Content.Generation;

/// <summary>
/// Marks each piece its generation manager lays with the level it is laid for, as the level generator marks the
/// level templates' copies, so the skin setters on the piece show that level's skin.
/// </summary>
/// <remarks>
/// The mark is added as the piece is generated, before its setters start (they look for it at their first frame).
/// A piece that already carries a mark keeps it.
/// </remarks>
public sealed class LevelMarks : Behaviour
{
    public GenerationManager? pieces;

    private Action<SceneObject>? _mark;

    protected override void OnEnable()
    {
        if (pieces == null) return;
        _mark ??= Mark;
        pieces.OnGenerate += _mark;
    }

    protected override void OnDisable()
    {
        if (pieces != null && _mark != null) pieces.OnGenerate -= _mark;
    }

    private static void Mark(SceneObject piece)
    {
        if (!piece || piece.GetComponent<LevelInfo>() != null) return;
        piece.AddComponent<LevelInfo>().SetLevel(LevelManager.Instance.Level);
    }
}
