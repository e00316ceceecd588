using System.Numerics;

namespace Engine;

/// <summary>
/// Plays an <see cref="AnimationGraph"/> on the transforms under its object and pins limbs and the head by IK.
/// Parameter values, state times and layer weights belong to this animator; the graph is shared.
/// </summary>
/// <remarks>
/// <para>Binding: when enabled (or given another graph or rig while enabled) the animator finds every transform
/// under its object by name, takes their local pose as the rest pose (a bone it bound before keeps its first rest
/// pose), maps the <see cref="CharacterRig"/> roles, and starts each layer's default state. Parameters keep their
/// values across disable and enable; a new graph resets them to its defaults. Call <see cref="Rebind"/> after
/// adding bones or renaming rig roles.</para>
/// <para>Each frame in <see cref="FramePhase.Animation"/> (after the camera rig), with the scaled frame time
/// times <see cref="Speed"/>, for each animator in order of enabling:</para>
/// <list type="number">
/// <item>Each layer advances its states' time, finishes a cross-fade that has run its length, then — unless a
/// cross-fade is still running — takes the first transition whose conditions hold: any-state transitions
/// first, then the playing state's, each in the order added (see <see cref="AnimatorStateBehaviour"/> for the
/// enter and exit calls).</item>
/// <item>Clips are evaluated and blended: every driven bone starts from its rest pose; each layer cross-fades
/// its outgoing and incoming clips linearly over the transition's duration, then blends the result over the
/// layers below by the layer's weight, for the bones its clips set. Driven bones (the rig's bones and every bone
/// a clip has set) get their local pose written.</item>
/// <item>IK weights (limbs and look-at) are reset to 0, then <c>OnIKPass(layer)</c> is called on the enabled
/// behaviours of this object, for each layer with <see cref="GraphLayer.IKPass"/> (without a graph: once, for
/// layer 0). Goals set there are solved: two-bone IK for each limb with a weight above 0, then the head aim.
/// Weights set at other times are lost at the next reset. Goal positions, rotations and the look-at point keep
/// their last values (a goal never given one starts at the limb end's animated pose), so a pass that only
/// lowers a weight eases the limb back from where it was pinned.</item>
/// </list>
/// <para>Steady-state playback does not allocate.</para>
/// </remarks>
public sealed class Animator : Behaviour
{
    private const int GoalCount = 4;

    [Serialized] private AnimationGraph? _graph;
    [Serialized] private CharacterRig _rig = new();
    [Serialized] private float _speed = 1f;
    [Serialized] private float _maxLookAtAngle = 80f;

    private readonly PoseWriter _writer;
    private readonly Dictionary<string, int> _boneIndex = new(StringComparer.Ordinal);
    private readonly int[] _roles = new int[CharacterRig.RoleCount];
    private readonly Goal[] _goals = new Goal[GoalCount];
    private Transform?[] _bones = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _restPosition = [];
    private Quaternion[] _poseRotation = [];
    private Vector3[] _posePosition = [];
    private bool[] _driven = [];
    private int[] _drivenList = [];
    private int _drivenCount;
    private LayerPlayback[] _layers = [];
    private int[] _values = [];
    private AnimationGraph? _valuesGraph;
    private Vector3 _lookAtPosition;
    private float _lookAtWeight;
    private bool _bound;
    private AnimationSystem? _system;
    private HashSet<int>? _warned;

    public Animator()
    {
        _writer = new PoseWriter(this);
        Array.Fill(_roles, -1);
    }

    /// <summary>The graph played; null plays nothing (the IK pass still runs).</summary>
    public AnimationGraph? Graph
    {
        get => _graph;
        set
        {
            if (ReferenceEquals(_graph, value)) return;
            if (_bound) StopAll();
            _graph = value;
            ResetValues();
            if (IsActiveAndEnabled) Bind();
        }
    }

    /// <summary>Which bones play which roles. Assigning rebinds; after editing it in place call <see cref="Rebind"/>.</summary>
    public CharacterRig Rig
    {
        get => _rig;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _rig = value;
            if (IsActiveAndEnabled) Rebind();
        }
    }

    /// <summary>Multiplies the frame time for all layers; 0 freezes playback (the IK pass still runs). Not below 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = MathF.Max(0f, value);
    }

    /// <summary>The head turns at most this many degrees towards the look-at point.</summary>
    public float MaxLookAtAngle
    {
        get => _maxLookAtAngle;
        set => _maxLookAtAngle = Mathf.Clamp(value, 0f, 180f);
    }

    /// <summary>Layers of the bound graph; 0 until the animator has bound one.</summary>
    public int LayerCount => _layers.Length;

    /// <summary>
    /// The id of a parameter (or state) name: a fixed 32-bit hash, the same in every run, so ids can be computed
    /// once and kept.
    /// </summary>
    public static int ParameterId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        uint h = 2166136261;
        foreach (char c in name)
        {
            h ^= c;
            h *= 16777619;
        }
        return unchecked((int)h);
    }

    public void SetTrigger(string name) => Write(ParameterId(name), name, 1, ParameterKind.Trigger);

    public void SetTrigger(int id) => Write(id, null, 1, ParameterKind.Trigger);

    public void ResetTrigger(string name) => Write(ParameterId(name), name, 0, ParameterKind.Trigger);

    public void ResetTrigger(int id) => Write(id, null, 0, ParameterKind.Trigger);

    public void SetBool(string name, bool value) => Write(ParameterId(name), name, value ? 1 : 0, ParameterKind.Bool);

    public void SetBool(int id, bool value) => Write(id, null, value ? 1 : 0, ParameterKind.Bool);

    public void SetInteger(string name, int value) => Write(ParameterId(name), name, value, ParameterKind.Int);

    public void SetInteger(int id, int value) => Write(id, null, value, ParameterKind.Int);

    /// <summary>A bool's value, or whether a trigger is set; false (with a warning) for an unknown parameter.</summary>
    public bool GetBool(string name) => Read(ParameterId(name), name, ParameterKind.Bool) != 0;

    /// <inheritdoc cref="GetBool(string)"/>
    public bool GetBool(int id) => Read(id, null, ParameterKind.Bool) != 0;

    /// <summary>An int's value; 0 (with a warning) for an unknown parameter.</summary>
    public int GetInteger(string name) => Read(ParameterId(name), name, ParameterKind.Int);

    /// <inheritdoc cref="GetInteger(string)"/>
    public int GetInteger(int id) => Read(id, null, ParameterKind.Int);

    /// <summary>The state playing on <paramref name="layer"/>; during a cross-fade, the one fading out.</summary>
    public StateInfo GetCurrentState(int layer)
    {
        var l = LayerAt(layer);
        return new StateInfo(l.State, LayerPlayback.Normalized(l.State, l.StateSeconds));
    }

    /// <summary>The state fading in on <paramref name="layer"/>; an empty snapshot outside a transition.</summary>
    public StateInfo GetNextState(int layer)
    {
        var l = LayerAt(layer);
        return l.NextState == null ? default : new StateInfo(l.NextState, LayerPlayback.Normalized(l.NextState, l.NextSeconds));
    }

    public bool IsInTransition(int layer) => LayerAt(layer).InTransition;

    /// <summary>The incoming state's share of the cross-fade on <paramref name="layer"/>, 0 to 1; 0 outside a transition.</summary>
    public float GetTransitionProgress(int layer) => LayerAt(layer).FadeWeight;

    public float GetLayerWeight(int layer) => LayerAt(layer).Weight;

    /// <summary>Sets how much a layer above the first covers the layers below (0 to 1); the first layer stays at 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        var l = LayerAt(layer);
        if (layer > 0) l.Weight = Mathf.Clamp01(weight);
    }

    /// <summary>The bound transform playing <paramref name="role"/>, or null.</summary>
    public Transform? GetBone(BoneRole role)
    {
        int i = RoleIndex(role);
        return i >= 0 ? _bones[i] : null;
    }

    /// <summary>Where <paramref name="goal"/>'s hand or foot should be (world space); takes effect by the position weight.</summary>
    public void SetGoalPosition(LimbGoal goal, Vector3 position)
    {
        ref var g = ref _goals[(int)goal];
        g.Position = position;
        g.HasPosition = true;
    }

    /// <summary>The world rotation the hand or foot of <paramref name="goal"/> should have; takes effect by the rotation weight.</summary>
    public void SetGoalRotation(LimbGoal goal, Quaternion rotation)
    {
        ref var g = ref _goals[(int)goal];
        g.Rotation = Quaternion.Normalize(rotation);
        g.HasRotation = true;
    }

    /// <summary>0 leaves the animated pose, 1 reaches the goal position (as far as the limb allows); clamped to [0, 1].</summary>
    public void SetGoalPositionWeight(LimbGoal goal, float weight) => _goals[(int)goal].PositionWeight = Mathf.Clamp01(weight);

    /// <summary>0 leaves the animated rotation of the hand or foot, 1 gives it the goal rotation; clamped to [0, 1].</summary>
    public void SetGoalRotationWeight(LimbGoal goal, float weight) => _goals[(int)goal].RotationWeight = Mathf.Clamp01(weight);

    public Vector3 GetGoalPosition(LimbGoal goal) => ResolvedGoal(goal).Position;

    public Quaternion GetGoalRotation(LimbGoal goal) => ResolvedGoal(goal).Rotation;

    public float GetGoalPositionWeight(LimbGoal goal) => _goals[(int)goal].PositionWeight;

    public float GetGoalRotationWeight(LimbGoal goal) => _goals[(int)goal].RotationWeight;

    /// <summary>The world point the head turns its +Z towards, by the look-at weight.</summary>
    public void SetLookAtPosition(Vector3 position) => _lookAtPosition = position;

    /// <summary>0 leaves the head as animated, 1 turns it fully (up to <see cref="MaxLookAtAngle"/>); clamped to [0, 1].</summary>
    public void SetLookAtWeight(float weight) => _lookAtWeight = Mathf.Clamp01(weight);

    public Vector3 GetLookAtPosition() => _lookAtPosition;

    public float GetLookAtWeight() => _lookAtWeight;

    /// <summary>Finds the bones again (keeping the state machines where they are).</summary>
    public void Rebind()
    {
        if (!IsActiveAndEnabled) return;
        BindBones();
    }

    protected override void OnEnable()
    {
        _system = SceneObject.Scene?.GetSystem<AnimationSystem>();
        _system?.Add(this);
        Bind();
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        if (_bound) StopAll();
    }

    internal int BoneIndex(string name) => _boneIndex.TryGetValue(name, out int i) ? i : -1;

    internal int RoleIndex(BoneRole role) => _roles[(int)role];

    internal Quaternion RestRotation(int bone) => _restRotation[bone];

    internal Vector3 RestPosition(int bone) => _restPosition[bone];

    internal void MarkDriven(int bone)
    {
        if (_driven[bone]) return;
        _driven[bone] = true;
        _drivenList[_drivenCount++] = bone;
    }

    /// <summary>One frame: state machines, pose, IK pass and solve (see the class remarks).</summary>
    internal void Step(float deltaTime)
    {
        if (!_bound) return;
        float dt = deltaTime * _speed;
        for (int i = 0; i < _layers.Length; i++) StepLayer(_layers[i], dt);
        EvaluatePose();
        RunIKPass();
    }

    private void Bind()
    {
        BindBones();
        EnsureValues();
        var graph = _graph;
        int layerCount = graph?.Layers.Count ?? 0;
        _layers = new LayerPlayback[layerCount];
        for (int i = 0; i < layerCount; i++)
            _layers[i] = new LayerPlayback(graph!.Layers[i], _bones.Length) { State = graph.Layers[i].DefaultState };
        _bound = true;
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].State is { } s) Notify(s, 0f, i, enter: true);
    }

    private void BindBones()
    {
        var oldRest = new Dictionary<Transform, (Quaternion, Vector3)>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < _bones.Length; i++)
            if (_bones[i] is { } b && b) oldRest[b] = (_restRotation[i], _restPosition[i]);

        var found = new List<Transform>();
        var pending = new Stack<Transform>();
        for (int c = Transform.ChildCount - 1; c >= 0; c--) pending.Push(Transform.GetChild(c));
        while (pending.Count > 0)
        {
            var t = pending.Pop();
            found.Add(t);
            for (int c = t.ChildCount - 1; c >= 0; c--) pending.Push(t.GetChild(c));
        }

        int n = found.Count;
        _bones = found.ToArray();
        _boneIndex.Clear();
        _restRotation = new Quaternion[n];
        _restPosition = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var t = found[i];
            _boneIndex.TryAdd(t.Name, i);
            (_restRotation[i], _restPosition[i]) = oldRest.TryGetValue(t, out var rest) ? rest : (t.LocalRotation, t.LocalPosition);
        }
        _poseRotation = (Quaternion[])_restRotation.Clone();
        _posePosition = (Vector3[])_restPosition.Clone();
        _driven = new bool[n];
        _drivenList = new int[n];
        _drivenCount = 0;
        for (int r = 0; r < _roles.Length; r++)
        {
            _roles[r] = BoneIndex(_rig[(BoneRole)r]);
            if (_roles[r] >= 0) MarkDriven(_roles[r]);
        }
        // Pose buffers are sized by the bone count.
        for (int i = 0; i < _layers.Length; i++)
        {
            var old = _layers[i];
            _layers[i] = new LayerPlayback(old.Layer, n)
            {
                Weight = old.Weight, State = old.State, StateSeconds = old.StateSeconds,
                NextState = old.NextState, NextSeconds = old.NextSeconds, FadeSeconds = old.FadeSeconds, FadeDuration = old.FadeDuration,
            };
        }
    }

    private void StopAll()
    {
        _bound = false;
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            if (l.State is { } s) Notify(s, LayerPlayback.Normalized(s, l.StateSeconds), i, enter: false);
            if (l.NextState is { } n) Notify(n, LayerPlayback.Normalized(n, l.NextSeconds), i, enter: false);
        }
        _layers = [];
    }

    private void StepLayer(LayerPlayback l, float dt)
    {
        if (l.State is { } current) l.StateSeconds += dt * current.Speed;
        if (l.NextState is { } next)
        {
            l.NextSeconds += dt * next.Speed;
            l.FadeSeconds += dt;
            if (l.FadeSeconds >= l.FadeDuration) FinishFade(l);
        }
        if (l.InTransition || l.State == null) return;
        var t = FindTransition(l);
        if (t != null) Begin(l, t);
    }

    private GraphTransition? FindTransition(LayerPlayback l)
    {
        var any = l.Layer.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Destination, l.State)) continue;
            if (Passes(t, l)) return t;
        }
        var own = l.State!.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], l)) return own[i];
        return null;
    }

    private bool Passes(GraphTransition t, LayerPlayback l)
    {
        var conditions = t.ConditionList;
        if (!t.HasExitTime && conditions.Count == 0) return false;
        if (t.HasExitTime && LayerPlayback.Normalized(l.State, l.StateSeconds) < t.ExitTime) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i].Holds(_values[conditions[i].ParameterIndex])) return false;
        return true;
    }

    private void Begin(LayerPlayback l, GraphTransition t)
    {
        var conditions = t.ConditionList;
        var parameters = _graph!.Parameters;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = conditions[i].ParameterIndex;
            if (parameters[p].Kind == ParameterKind.Trigger) _values[p] = 0;
        }
        int layer = l.Layer.Index;
        if (t.Duration <= 0f)
        {
            var old = l.State!;
            float oldTime = LayerPlayback.Normalized(old, l.StateSeconds);
            l.State = t.Destination;
            l.StateSeconds = 0f;
            Notify(old, oldTime, layer, enter: false);
            Notify(t.Destination, 0f, layer, enter: true);
            return;
        }
        l.NextState = t.Destination;
        l.NextSeconds = 0f;
        l.FadeSeconds = 0f;
        l.FadeDuration = t.Duration;
        Notify(t.Destination, 0f, layer, enter: true);
    }

    private void FinishFade(LayerPlayback l)
    {
        var old = l.State!;
        float oldTime = LayerPlayback.Normalized(old, l.StateSeconds);
        l.State = l.NextState;
        l.StateSeconds = l.NextSeconds;
        l.NextState = null;
        l.FadeSeconds = l.FadeDuration = 0f;
        Notify(old, oldTime, l.Layer.Index, enter: false);
    }

    private void Notify(GraphState state, float normalizedTime, int layer, bool enter)
    {
        var behaviours = state.BehaviourList;
        var info = new StateInfo(state, normalizedTime);
        for (int i = 0; i < behaviours.Count; i++)
        {
            try
            {
                if (enter) behaviours[i].OnStateEnter(this, info, layer);
                else behaviours[i].OnStateExit(this, info, layer);
            }
            catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions)
            {
                Log.Exception(e, $"{behaviours[i].GetType().Name} on state '{state.Name}' of '{Name}'");
            }
        }
    }

    private void EvaluatePose()
    {
        for (int k = 0; k < _drivenCount; k++)
        {
            int b = _drivenList[k];
            _poseRotation[b] = _restRotation[b];
            _posePosition[b] = _restPosition[b];
        }
        for (int i = 0; i < _layers.Length; i++)
        {
            var l = _layers[i];
            Sample(l.State, l.StateSeconds, l.Current);
            bool fading = l.NextState != null;
            if (fading) Sample(l.NextState, l.NextSeconds, l.Next);
            else l.Next.Clear();
            Blend(l.Current, l.Next, fading ? l.FadeWeight : 0f, l.Weight);
        }
        _writer.Target = null;
        for (int k = 0; k < _drivenCount; k++)
        {
            int b = _drivenList[k];
            var bone = _bones[b];
            if (bone is not null && bone) bone.SetLocalPositionAndRotation(_posePosition[b], _poseRotation[b]);
        }
    }

    private void Sample(GraphState? state, float seconds, PoseBuffer into)
    {
        into.Clear();
        if (state?.Clip is not { } clip) return;
        _writer.Target = into;
        clip.Pose(_writer, clip.TimeAt(seconds));
    }

    /// <summary>Cross-fades <paramref name="from"/> to <paramref name="to"/> by <paramref name="fade"/>, then lays the result over the pose by <paramref name="weight"/>.</summary>
    private void Blend(PoseBuffer from, PoseBuffer to, float fade, float weight)
    {
        for (int k = 0; k < from.TouchedCount; k++) BlendBone(from.TouchedAt(k), from, to, fade, weight);
        for (int k = 0; k < to.TouchedCount; k++)
        {
            int b = to.TouchedAt(k);
            if (from.Flags[b] == 0) BlendBone(b, from, to, fade, weight);
        }
    }

    private void BlendBone(int b, PoseBuffer from, PoseBuffer to, float fade, float weight)
    {
        byte fromFlags = from.Flags[b], toFlags = to.Flags[b];
        if (((fromFlags | toFlags) & PoseBuffer.RotationSet) != 0)
        {
            var below = _poseRotation[b];
            var a = (fromFlags & PoseBuffer.RotationSet) != 0 ? from.Rotation[b] : below;
            var c = (toFlags & PoseBuffer.RotationSet) != 0 ? to.Rotation[b] : below;
            var mixed = fade <= 0f ? a : Quaternion.Slerp(a, c, fade);
            _poseRotation[b] = weight >= 1f ? mixed : Quaternion.Slerp(below, mixed, weight);
        }
        if (((fromFlags | toFlags) & PoseBuffer.PositionSet) != 0)
        {
            var below = _posePosition[b];
            var a = (fromFlags & PoseBuffer.PositionSet) != 0 ? from.Position[b] : below;
            var c = (toFlags & PoseBuffer.PositionSet) != 0 ? to.Position[b] : below;
            _posePosition[b] = Vector3.Lerp(below, Vector3.Lerp(a, c, fade), weight);
        }
    }

    private void RunIKPass()
    {
        for (int g = 0; g < GoalCount; g++) ResetGoal(ref _goals[g]);
        _lookAtWeight = 0f;

        if (_layers.Length == 0) RunIKCallbacks(0);
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.IKPass) RunIKCallbacks(i);

        var forward = Transform.Forward;
        Solve(LimbGoal.LeftFoot, BoneRole.LeftThigh, forward);
        Solve(LimbGoal.RightFoot, BoneRole.RightThigh, forward);
        Solve(LimbGoal.LeftHand, BoneRole.LeftUpperArm, -forward);
        Solve(LimbGoal.RightHand, BoneRole.RightUpperArm, -forward);
        if (_lookAtWeight > 0f && GetBone(BoneRole.Head) is { } head && head)
            LimbSolver.Aim(head, _lookAtPosition, _lookAtWeight, _maxLookAtAngle);
    }

    private void RunIKCallbacks(int layer)
    {
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Callbacks & CallbackFlags.IKPass) == 0 || !b.IsActiveAndEnabled || !b.Started) continue;
            try { b.CallIKPass(layer); }
            catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"{b.GetType().Name} on '{b.Name}'"); }
        }
    }

    // A goal never set stands where its hand or foot is. That pose is read only when something uses the goal:
    // most limbs have no goal at all, and reading each end's world pose every frame made every limb's chain
    // work out its world matrices, which a headless frame otherwise never needs. The other limbs' solves leave
    // this end where it was, so reading it later in the pass gives the same pose.
    private static void ResetGoal(ref Goal g)
    {
        g.PositionWeight = g.RotationWeight = 0f;
        g.DefaultPending = !g.HasPosition || !g.HasRotation;
    }

    private ref Goal ResolvedGoal(LimbGoal goal)
    {
        ref var g = ref _goals[(int)goal];
        if (!g.DefaultPending) return ref g;
        g.DefaultPending = false;
        var end = GetBone(EndRole(goal));
        if (end is null || !end) return ref g;
        if (!g.HasPosition) g.Position = end.Position;
        if (!g.HasRotation) g.Rotation = end.Rotation;
        return ref g;
    }

    private static BoneRole EndRole(LimbGoal goal) => goal switch
    {
        LimbGoal.LeftHand => BoneRole.LeftHand,
        LimbGoal.RightHand => BoneRole.RightHand,
        LimbGoal.LeftFoot => BoneRole.LeftFoot,
        _ => BoneRole.RightFoot,
    };

    // The limb's upper, middle and end roles follow each other in BoneRole.
    private void Solve(LimbGoal goal, BoneRole upperRole, Vector3 bendHint)
    {
        if (_goals[(int)goal].PositionWeight <= 0f && _goals[(int)goal].RotationWeight <= 0f) return;
        ref var g = ref ResolvedGoal(goal);
        var upper = GetBone(upperRole);
        var middle = GetBone(upperRole + 1);
        var end = GetBone(upperRole + 2);
        if (upper is null || !upper || middle is null || !middle || end is null || !end) return;
        if (g.PositionWeight > 0f) LimbSolver.Reach(upper, middle, end, g.Position, g.PositionWeight, bendHint);
        if (g.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, g.Rotation, g.RotationWeight);
    }

    private void ResetValues()
    {
        _valuesGraph = null;
        EnsureValues();
    }

    private void EnsureValues()
    {
        if (_valuesGraph != null && ReferenceEquals(_valuesGraph, _graph)) return;
        _valuesGraph = _graph;
        var parameters = _graph?.Parameters;
        _values = new int[parameters?.Count ?? 0];
        for (int i = 0; i < _values.Length; i++) _values[i] = parameters![i].DefaultValue;
    }

    private void Write(int id, string? name, int value, ParameterKind kind)
    {
        int i = Find(id, name, kind);
        if (i >= 0) _values[i] = value;
    }

    private int Read(int id, string? name, ParameterKind kind)
    {
        int i = Find(id, name, kind);
        return i >= 0 ? _values[i] : 0;
    }

    private int Find(int id, string? name, ParameterKind kind)
    {
        EnsureValues();
        int i = _graph?.IndexOf(id) ?? -1;
        if (i < 0)
        {
            if (FirstWarning(id))
                Log.Warning($"Animator '{Name}': graph '{_graph?.Name ?? "(none)"}' has no parameter {(name != null ? $"'{name}'" : $"with id {id}")}.");
            return -1;
        }
        var actual = _graph!.Parameters[i].Kind;
        // A bool read of a trigger tells whether it is set.
        bool fits = actual == kind || (kind == ParameterKind.Bool && actual == ParameterKind.Trigger);
        if (!fits)
        {
            if (FirstWarning(id)) Log.Warning($"Animator '{Name}': parameter '{_graph.Parameters[i].Name}' is a {actual}, not a {kind}.");
            return -1;
        }
        return i;
    }

    // Content mistakes are reported once per parameter, not every frame.
    private bool FirstWarning(int id) => (_warned ??= new HashSet<int>()).Add(id);

    private LayerPlayback LayerAt(int layer)
    {
        if ((uint)layer >= (uint)_layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), $"Animator '{Name}' has {_layers.Length} layer(s) bound.");
        return _layers[layer];
    }

    private struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
        public bool HasPosition;
        public bool HasRotation;
        // Position or rotation still to be taken from the limb's end (see ResetGoal).
        public bool DefaultPending;
    }
}
