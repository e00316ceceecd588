using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Picks piece after piece, avoiding recent repeats: after each re-seed the first k pieces are the k regular
/// templates in a random order, then each piece is a random one of the half (rounded up) used longest ago.
/// Special pieces replace the regular choice whenever they are due.
/// </summary>
/// <remarks>
/// The choices come from a private stream, re-seeded at initialisation and at every level change: from the level
/// number with <see cref="KeepSameLevels"/> (or from a <see cref="LevelInfo"/> above the provider), otherwise from
/// the millisecond part of the game clock, so one seeded run gives one sequence. The shared random stream is
/// left untouched.
/// </remarks>
public class DefaultProvider : SceneObjectProvider
{
    public List<SceneObject> pieces = new();

    /// <summary>Pieces due at given piece numbers.</summary>
    public List<SpecialPiece> specialPieces = new();

    /// <summary>Seed the choice from the level number, so a level always gets the same pieces.</summary>
    public bool KeepSameLevels;

    private readonly Dictionary<int, int> occurrency = new();
    private readonly Dictionary<int, SceneObject> map = new();

    /// <summary>A fresh selector, starting at piece 1.</summary>
    public override void Initialize()
    {
        selector = new Selector();
        base.Initialize();
    }

    /// <summary>Chooses the pieces; its choices live in the provider, its stream and piece counter here.</summary>
    [Serializable]
    public class Selector : SceneObjectSelector
    {
        private new DefaultProvider provider = null!;
        private RngState randomState;
        private int pieceNumber = 1;
        private readonly List<PieceWithDistance> _candidates = new();

        /// <summary>Seeds the stream now and again at every level change of the level manager.</summary>
        public override void Initialize(SceneObjectProvider provider)
        {
            base.Initialize(provider);
            this.provider = (DefaultProvider)provider;
            Init();
            LevelManager.Instance.OnLevelChange += Init;
        }

        /// <summary>The template of the next piece number.</summary>
        public override SceneObject Select()
        {
            var p = provider;
            if (!p.map.ContainsKey(pieceNumber))
            {
                var shared = PrivateRandom.SwitchTo(randomState);
                try
                {
                    for (int n = p.map.Count + 1; n <= pieceNumber; n++) Choose(p, n);
                }
                finally
                {
                    PrivateRandom.SwitchBack(ref randomState, shared);
                }
            }
            return p.map[pieceNumber++];
        }

        /// <summary>Back to piece 1; the choices stay, so the same pieces come again until the next level change.</summary>
        public override void Reset() => pieceNumber = 1;

        private void Choose(DefaultProvider p, int n)
        {
            PieceCandidates.Collect(_candidates, p.specialPieces, p.pieces, p.occurrency, n);
            int count = _candidates.Count;
            int chosen;
            if (_candidates[^1].Distance != 0) chosen = Rng.Range(0, (count + 1) / 2);
            else chosen = Rng.Range(FirstNeverChosen(), count);
            PieceCandidates.Record(p.occurrency, p.map, n, _candidates[chosen].Template);
        }

        private int FirstNeverChosen()
        {
            for (int i = 0; i < _candidates.Count; i++)
                if (_candidates[i].Distance == 0) return i;
            return _candidates.Count;
        }

        private void Init()
        {
            var p = provider;
            if (!p) return;
            p.map.Clear();
            p.occurrency.Clear();
            int seed = GameClockMilliseconds();
            if (p.KeepSameLevels)
            {
                seed = LevelManager.Instance.Level;
                var info = p.GetComponentInParent<LevelInfo>(includeInactive: true);
                if (info != null) seed = info.Level;
            }
            randomState = PrivateRandom.Seeded(seed);
        }

        // The game's clock advances the same way in every run of one seed (headless frames are simulated), where
        // the wall clock would make each run differ.
        private static int GameClockMilliseconds() => (int)(Time.RealtimeSinceStartPrecise * 1000.0 % 1000.0);
    }
}
