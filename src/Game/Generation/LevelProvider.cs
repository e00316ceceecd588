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
/// Nothing is stored: the choices come from a private generator seeded with 501, so every run yields the same
/// sequence, and the shared random stream is left untouched. A choice depends only on which templates were
/// played most recently, so a high level does not need every level before it: levels are computed in blocks of
/// <see cref="LevelSelector.BLOCK_LEVELS"/>, each from <see cref="LevelSelector.HISTORY_LEVELS"/> levels before
/// it that start from the list played in order (the first two blocks from level 1 itself). The random draw of a
/// level depends on the level number alone, so that rebuilt history ends in the same recent choices as the
/// levels really played before the block, and a selection costs at most a block and its history whatever the
/// level number. Any level, asked in any order, always gets the same template.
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

    // For each template (by identity), the last level it was chosen at, in the selector's current run of levels.
    private readonly Dictionary<int, int> occurrency = new();
    // The templates of the levels computed so far.
    private readonly Dictionary<int, SceneObject> map = new();

    public bool NonRandomProgression => nonRandomProgression;

    /// <summary>The template of <paramref name="level"/>; null for a level below 1.</summary>
    public SceneObject Provide(int level) => selector.Selector.Select(level);

    /// <summary>Chooses the template of each level; its choices live in the provider it serves.</summary>
    [Serializable]
    public class LevelSelector : Selector<LevelProvider, SceneObject, SceneObject>
    {
        private const int RANDOM_SEED = 501;

        /// <summary>Levels whose choices are computed in one run from one starting point.</summary>
        public const int BLOCK_LEVELS = 256;

        /// <summary>
        /// Levels computed before a block, from the list played in order, to rebuild the recent choices its first
        /// levels depend on. Runs that start from different orders make the same choices once their recent
        /// histories meet, which for lists of a dozen templates takes far fewer levels than this.
        /// </summary>
        public const int HISTORY_LEVELS = 256;

        // The private generator's state: each level's draw is a hash of it, the level number and the candidate.
        private ulong randomState;
        private readonly List<PieceWithDistance> _candidates = new();
        // The run of levels whose history occurrency holds: its first level (0 for none) and the next to compute.
        private int _runStart;
        private int _next;

        /// <summary>Levels computed since initialisation, history included: what a selection costs.</summary>
        internal int LevelsComputed { get; private set; }

        public override void Initialize(LevelProvider levelProvider)
        {
            base.Initialize(levelProvider);
            InitRandomState();
        }

        /// <summary>Starts the private generator from the seed 501; the shared stream is not involved.</summary>
        public void InitRandomState()
        {
            randomState = Mix(RANDOM_SEED);
            _runStart = 0;
        }

        /// <summary>The template of the level manager's current level.</summary>
        public override SceneObject Select() => Select(LevelManager.Instance.Level);

        /// <summary>
        /// The template of <paramref name="level"/>, computing the levels of its block up to it that were not
        /// computed yet; null for a level below 1 (nothing is computed then).
        /// </summary>
        public SceneObject Select(int level)
        {
            var p = provider;
            if (p.nonRandomProgression && p.levels.Count < level)
                return p.levels[p.levels.Count == 0 ? 0 : (level - 1) % p.levels.Count];
            if (p.map.TryGetValue(level, out var known)) return known;
            if (level < 1) return null!;

            int block = (level - 1) / BLOCK_LEVELS;
            int blockStart = block * BLOCK_LEVELS + 1;
            int runStart = block <= 1 ? 1 : blockStart - HISTORY_LEVELS;
            if (_runStart != runStart) StartRun(runStart);
            for (; _next <= level; _next++)
            {
                var chosen = Choose(_next);
                if (_next >= blockStart || block <= 1) p.map[_next] = chosen;
            }
            return p.map[level];
        }

        /// <summary>Not supported for levels.</summary>
        public override void Reset() => throw new NotImplementedException();

        /// <summary>
        /// Begins a run at <paramref name="start"/>: at level 1 with nothing played, later as if the list had just
        /// been played in order and each special at its last due level.
        /// </summary>
        private void StartRun(int start)
        {
            var p = provider;
            p.occurrency.Clear();
            if (start > 1)
            {
                int k = p.levels.Count;
                for (int j = 0; j < k; j++) p.occurrency[PieceCandidates.Identity(p.levels[j])] = start - k + j;
                foreach (var special in p.specialLevels)
                {
                    int due = LastDueBefore(special, start);
                    int id = PieceCandidates.Identity(special.Template);
                    if (due > 0 && (!p.occurrency.TryGetValue(id, out int last) || last < due)) p.occurrency[id] = due;
                }
            }
            _runStart = start;
            _next = start;
        }

        private SceneObject Choose(int n)
        {
            var p = provider;
            LevelsComputed++;
            PieceCandidates.Collect(_candidates, p.specialLevels, p.levels, p.occurrency, n);
            int chosen = _candidates[^1].Distance != 0 ? LongAgoDraw(n) : _candidates.Count - 1;
            var template = _candidates[chosen].Template;
            p.occurrency[PieceCandidates.Identity(template)] = n;
            return template;
        }

        /// <summary>
        /// One of the half of the candidates played longest ago (the first one for a single candidate), at random:
        /// the one whose draw for this level is lowest. Drawing per candidate rather than a position among them is
        /// what lets two runs with different pasts come to the same choices.
        /// </summary>
        private int LongAgoDraw(int n)
        {
            int among = Math.Max(1, _candidates.Count / 2);
            int best = 0;
            ulong bestDraw = ulong.MaxValue;
            for (int i = 0; i < among; i++)
            {
                ulong draw = Mix(randomState + (ulong)(uint)n * 0x9E3779B97F4A7C15UL + (ulong)(uint)_candidates[i].Index * 0xC2B2AE3D27D4EB4FUL);
                if (draw < bestDraw)
                {
                    bestDraw = draw;
                    best = i;
                }
            }
            return best;
        }

        /// <summary>The last number before <paramref name="number"/> at which <paramref name="special"/> is due; 0 if none.</summary>
        private static int LastDueBefore(SpecialPiece special, int number)
        {
            if (number <= special.From || special.From < 1) return 0;
            if (special.Repeat == 0) return special.From;
            long period = Math.Abs((long)special.Repeat);
            return (int)(special.From + (number - 1L - special.From) / period * period);
        }

        // The 64-bit finaliser of SplitMix64: every input bit reaches every output bit.
        private static ulong Mix(ulong x)
        {
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
            return x ^ (x >> 31);
        }
    }
}
