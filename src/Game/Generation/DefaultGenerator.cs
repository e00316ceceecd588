using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Lays pieces end to end under a root object: each new piece's beginning point lands on the previous piece's
/// ending point, the first one on this generator's own position.
/// </summary>
/// <remarks>
/// At creation it makes "[Root] " + its name (unless the content gave it a root) at its own position, and
/// "[End Point] " + its name, a fallback end point kept where the latest piece ended; both are destroyed with
/// the generator. A piece destroyed before the next placement is tolerated: the next piece is placed at the
/// fallback end point.
/// </remarks>
public class DefaultGenerator : Generator<DefaultGenerator, DefaultCollector, DefaultGenerator.DefaultPositioner, DefaultGenerator.DefaultPositioner.Data, SceneObject>
{
    private const string ROOT_PREFIX = "[Root] ";
    private const string END_POINT_PREFIX = "[End Point] ";

    // The pieces of each number while they last. Nothing reads them back, and a long run lays pieces without end:
    // cleared or destroyed pieces are forgotten, so the record stays as small as what is alive.
    private readonly Dictionary<int, List<SceneObject>> entityNumber_generatedEntity_relations = new(4);

    private static readonly Predicate<SceneObject> s_isGone = static piece => !piece;

    private DoublePointInterval? lastGeneratedEntity;

    private Transform _temporaryEndPoint = null!;

    private Transform? _endPoint;

    /// <summary>The parent of all pieces; may be set in the content, otherwise made at creation.</summary>
    [Serialized] private Transform? _root;

    private bool _ownsRoot;

    /// <summary>The latest piece's ending point, or the fallback end point standing where a destroyed one was.</summary>
    public Transform EndPoint => _endPoint ? _endPoint! : (_endPoint = _temporaryEndPoint);

    /// <summary>
    /// Set before creation to give the pieces a parent of the content's own, which the generator never destroys.
    /// Set later, it replaces the root made at creation (destroyed with the pieces under it).
    /// </summary>
    public Transform Root
    {
        get => _root!;
        set
        {
            if (_ownsRoot) Destroy(_root!.SceneObject);
            _ownsRoot = false;
            _root = value;
        }
    }

    /// <summary>A copy of <paramref name="entity"/> under the root, placed after the previous piece and collected.</summary>
    public SceneObject Generate(SceneObject entity, int entityNumber)
    {
        var piece = Instantiate(entity, entity.Transform.Position, entity.Transform.Rotation, _root);
        positioner.Place(new DefaultPositioner.Data(this, piece, lastGeneratedEntity));
        ForgetDestroyedPieces();
        if (!entityNumber_generatedEntity_relations.TryGetValue(entityNumber, out var list))
            entityNumber_generatedEntity_relations.Add(entityNumber, list = new List<SceneObject>());
        list.Add(piece);
        collector.Collect(piece);
        _endPoint = lastGeneratedEntity!.Ending;
        _temporaryEndPoint.Position = _endPoint!.Position;
        return piece;
    }

    // Pieces dropped straight through the collector (its modifiers do) are gone by now too.
    private void ForgetDestroyedPieces()
    {
        foreach (var (number, list) in entityNumber_generatedEntity_relations)
        {
            list.RemoveAll(s_isGone);
            if (list.Count == 0) entityNumber_generatedEntity_relations.Remove(number);
        }
    }

    /// <summary>Destroys every piece through the collector and forgets them.</summary>
    public override void Clear()
    {
        base.Clear();
        entityNumber_generatedEntity_relations.Clear();
    }

    /// <summary>Generates under the current level number.</summary>
    public override SceneObject Generate(SceneObject entity) => Generate(entity, LevelManager.Instance.Level);

    /// <summary>
    /// The next piece is anchored at this generator's own position again, and <see cref="EndPoint"/> answers the
    /// fallback end point, moved to the world origin. Pieces already placed are left as they are.
    /// </summary>
    public override void ResetPosition()
    {
        lastGeneratedEntity = null;
        _temporaryEndPoint.Position = Vector3.Zero;
        _endPoint = _temporaryEndPoint;
    }

    public override void Initialize()
    {
        positioner = new DefaultPositioner();
        base.Initialize();
    }

    protected override void OnCreate()
    {
        if (!_root)
        {
            var root = new SceneObject(ROOT_PREFIX + Name);
            root.Transform.Position = Transform.Position;
            _root = root.Transform;
            _ownsRoot = true;
        }
        _temporaryEndPoint = new SceneObject(END_POINT_PREFIX + Name).Transform;
    }

    // The helper objects sit at the scene root, outside this object: without this they would outlive it.
    protected override void OnDestroyed()
    {
        if (_ownsRoot) Destroy(_root!.SceneObject);
        Destroy(_temporaryEndPoint.SceneObject);
    }

    /// <summary>Puts each piece's beginning on the anchor: the previous piece's ending, or the generator itself for the first.</summary>
    public sealed class DefaultPositioner : IPositioner<DefaultPositioner.Data, DefaultGenerator>
    {
        public Vector3 Place(Data data)
        {
            var generator = data.Generator;
            var interval = PieceIntervals.Of(data.SceneObject);
            generator.lastGeneratedEntity = interval;
            Transform anchor;
            if (data.PreviousGeneratedEntity is { } previous)
            {
                if (!PieceIntervals.IsLive(previous)) previous = new DoublePointInterval(generator.EndPoint);
                anchor = previous.Ending!;
            }
            else anchor = generator.Transform;
            var placed = data.SceneObject.Transform;
            placed.Position = anchor.Position + interval.VectorFromBeginningToPivot;
            return placed.Position;
        }

        public void Initialize(DefaultGenerator generator) { }

        /// <summary>One placement: the generator, the new piece and the interval of the piece before it (absent for the first).</summary>
        public readonly record struct Data(DefaultGenerator Generator, SceneObject SceneObject, DoublePointInterval? PreviousGeneratedEntity);
    }
}
