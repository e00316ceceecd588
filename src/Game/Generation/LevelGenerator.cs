using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Instantiates level templates, stamps each copy with its level number, chains it to the end of the level
/// generated before it, and keeps the copies grouped by level number until they are cleared.
/// </summary>
/// <remarks>
/// Destruction takes effect at the end of the frame, so a level cleared and replaced in one frame still
/// anchors its successor. A successor placed after the previous level is already gone anchors where that level
/// ended.
/// </remarks>
public class LevelGenerator : Generator<LevelGenerator, DefaultCollector, LevelGenerator.LevelPositioner, LevelGenerator.LevelPositioner.Data, SceneObject>
{
    private readonly Dictionary<int, List<SceneObject>> level_generatedEntity_relations = new(4);

    private DoublePointInterval? lastGeneratedEntity;

    // Where the latest level's ending stood when it was placed.
    private Vector3 _lastEndingPosition;

    private static int CurrentLevel => LevelManager.Instance.Level;

    /// <summary>The objects generated for <paramref name="level"/>, in generation order; null when none were.</summary>
    public List<SceneObject>? GetLevels(int level) => level_generatedEntity_relations.GetValueOrDefault(level);

    public List<SceneObject>? GetLevels() => GetLevels(CurrentLevel);

    /// <summary>The first object of <paramref name="level"/>; null when there is none.</summary>
    public SceneObject? GetLevel(int level) => GetLevels(level) is { Count: > 0 } list ? list[0] : null;

    public SceneObject? GetLevel() => GetLevel(CurrentLevel);

    public T? GetLevel<T>(int level) where T : class => GetLevel(level) is { } first && first ? first.GetComponent<T>() : null;

    public T? GetLevel<T>() where T : class => GetLevel<T>(CurrentLevel);

    /// <summary>
    /// A copy of <paramref name="entity"/> at the template's own pose at the scene root, carrying a
    /// <see cref="LevelInfo"/> of <paramref name="level"/>, placed after the previous level and collected.
    /// </summary>
    public SceneObject Generate(SceneObject entity, int level)
    {
        var levelObject = Instantiate(entity, entity.Transform.Position, entity.Transform.Rotation);
        levelObject.AddComponent<LevelInfo>().SetLevel(level);
        positioner.Place(new LevelPositioner.Data(this, levelObject, lastGeneratedEntity));
        if (!level_generatedEntity_relations.TryGetValue(level, out var list))
            level_generatedEntity_relations.Add(level, list = new List<SceneObject>());
        list.Add(levelObject);
        collector.Collect(levelObject);
        return levelObject;
    }

    /// <summary>Generates for the current level.</summary>
    public override SceneObject Generate(SceneObject entity) => Generate(entity, CurrentLevel);

    /// <summary>
    /// Destroys the objects of every level and forgets them. The collector keeps listing them (as absent) and the
    /// next level still chains to the last one.
    /// </summary>
    public override void Clear()
    {
        foreach (var list in level_generatedEntity_relations.Values)
            foreach (var levelObject in list) Destroy(levelObject);
        level_generatedEntity_relations.Clear();
    }

    /// <summary>Destroys the objects of <paramref name="level"/> and forgets the level.</summary>
    public virtual void Clear(int level)
    {
        if (!level_generatedEntity_relations.Remove(level, out var list)) return;
        foreach (var levelObject in list) Destroy(levelObject);
    }

    /// <summary>Destroys the first object of <paramref name="level"/>; false when it has none. The level's entry stays.</summary>
    public bool ClearFirst(int level)
    {
        if (!level_generatedEntity_relations.TryGetValue(level, out var list) || list.Count == 0) return false;
        Destroy(list[0]);
        list.RemoveAt(0);
        return true;
    }

    public bool ClearFirst() => ClearFirst(CurrentLevel);

    /// <summary>Not supported: levels always continue from the last one.</summary>
    public override void ResetPosition() => throw new NotImplementedException();

    public override void Initialize()
    {
        positioner = new LevelPositioner();
        base.Initialize();
    }

    /// <summary>Puts each level's beginning on the previous level's ending; the first level keeps its template pose.</summary>
    public sealed class LevelPositioner : IPositioner<LevelPositioner.Data, LevelGenerator>
    {
        public Vector3 Place(Data data)
        {
            var generator = data.Generator;
            var placed = data.SceneObject.Transform;
            var interval = PieceIntervals.Of(data.SceneObject);
            generator.lastGeneratedEntity = interval;
            var previous = data.PreviousGeneratedEntity;
            if (previous == null)
            {
                generator._lastEndingPosition = interval.Ending!.Position;
                return Vector3.Zero;
            }
            var anchor = PieceIntervals.IsLive(previous) ? previous.Ending!.Position : generator._lastEndingPosition;
            placed.Position = anchor + interval.VectorFromBeginningToPivot;
            generator._lastEndingPosition = interval.Ending!.Position;
            return placed.Position;
        }

        public void Initialize(LevelGenerator generator) { }

        /// <summary>One placement: the generator, the new level object and the interval of the level before it (absent for the first).</summary>
        public readonly record struct Data(LevelGenerator Generator, SceneObject SceneObject, DoublePointInterval? PreviousGeneratedEntity);
    }
}
