using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Which template is played as level n. Levels 1, 2, 3, ... play <see cref="levels"/> in order; after the last
/// one each level takes at random one of the templates played longest ago (the half of the list played
/// longest ago, rounded down, or the single one for lists of two or three), unless
/// <see cref="nonRandomProgression"/> asks to loop over the list. A special level replaces the regular choice
/// whenever it is due.
/// </summary>
/// <remarks>
/// Nothing is stored: the choices come from a private stream seeded with 501 and are always computed from
/// level 1 upward, so every run yields the same sequence, and the shared random stream is left untouched.
/// In loop mode the levels beyond the list length repeat the list and ignore the specials; specials count only
/// within the first pass.
/// </remarks>
public class LevelProvider : Provider<LevelProvider, LevelSelectorAdapter, SceneObject>
{
    /// <summary>The regular level templates, in playing order.</summary>
    public List<SceneObject> levels = new();

    /// <summary>Templates due at given level numbers.</summary>
    public List<SpecialPiece> specialLevels = new();

    /// <summary>After the last regular level, loop over <see cref="levels"/> instead of choosing at random.</summary>
    public bool nonRandomProgression;

    private readonly Dictionary<int, int> occurrency = new();
    private readonly Dictionary<int, SceneObject> map = new();

    public bool NonRandomProgression => nonRandomProgression;

    /// <summary>The template of <paramref name="level"/>; null for a level below 1.</summary>
    public SceneObject Provide(int level) => selector.Selector.Select(level);

    /// <summary>Chooses the template of each level; its stream and the choices live in the provider it serves.</summary>
    [Serializable]
    public class LevelSelector : Selector<LevelProvider, SceneObject, SceneObject>
    {
        private const int RANDOM_SEED = 501;

        private RngState randomState;
        private readonly List<PieceWithDistance> _candidates = new();

        public override void Initialize(LevelProvider levelProvider)
        {
            base.Initialize(levelProvider);
            InitRandomState();
        }

        /// <summary>Starts the private stream from the seed 501, leaving the shared stream as it was.</summary>
        public void InitRandomState() => randomState = PrivateRandom.Seeded(RANDOM_SEED);

        /// <summary>The template of the level manager's current level.</summary>
        public override SceneObject Select() => Select(LevelManager.Instance.Level);

        /// <summary>
        /// The template of <paramref name="level"/>, computing every level up to it that was not computed yet;
        /// null for a level below 1 (nothing is drawn then).
        /// </summary>
        public SceneObject Select(int level)
        {
            var p = provider;
            if (p.nonRandomProgression && p.levels.Count < level)
                return p.levels[p.levels.Count == 0 ? 0 : (level - 1) % p.levels.Count];
            if (p.map.TryGetValue(level, out var known)) return known;
            if (level < 1) return null!;

            var shared = PrivateRandom.SwitchTo(randomState);
            try
            {
                for (int n = p.map.Count + 1; n <= level; n++)
                {
                    PieceCandidates.Collect(_candidates, p.specialLevels, p.levels, p.occurrency, n);
                    int chosen = _candidates[^1].Distance != 0 ? Rng.Range(0, _candidates.Count / 2) : _candidates.Count - 1;
                    PieceCandidates.Record(p.occurrency, p.map, n, _candidates[chosen].Template);
                }
            }
            finally
            {
                PrivateRandom.SwitchBack(ref randomState, shared);
            }
            return p.map[level];
        }

        /// <summary>Not supported for levels.</summary>
        public override void Reset() => throw new NotImplementedException();
    }
}
