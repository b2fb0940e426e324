using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Animation;

/// <summary>
/// Plays a controller's state machine on the parts below its object. Triggers are set by name or id and stay set until
/// a transition takes them or they are reset; float and bool parameters keep the value last set (0 and false until
/// then) and drive blend states, state speeds and bool transitions. Once per frame, in its late per-frame hook (after
/// the per-frame hooks, routines and tweens), each layer advances its state (by the frame's time times the animator's
/// <see cref="Speed"/> and the state's), takes at most one transition (any-state transitions first, then the state's
/// own), runs the calls its clip passed (<see cref="AnimationClip.AddEvent"/>), the current state's per-frame
/// behaviours and poses; then the pose of every layer is written to the parts. A disabled animator freezes the parts
/// where they are.
/// </summary>
public sealed class Animator : SceneComponent
{
    private readonly HashSet<int> _triggers = new();
    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, bool> _bools = new();
    private AnimatorController? _controller;
    private LayerRun[] _layers = [];
    private Part[] _parts = [];
    private Dictionary<AnimationClip, (int Part, PoseProperty Property)[]> _bindings = new();
    private StateMachineBehaviour[][][] _behaviours = [];
    private Pose _pose = new(0);
    private Pose _from = new(0);
    private Pose _to = new(0);
    private Pose _blendFrom = new(0);
    private Pose _blendTo = new(0);
    private bool _bound;
    private bool _entered;

    /// <summary>The state machine played; changing it starts every layer again in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _bound = false;
            _entered = false;
        }
    }

    /// <summary>The id of a trigger or state name: the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: stable across runs and platforms.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>Sets the trigger called <paramref name="name"/>.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Sets the trigger with the id <paramref name="id"/>.</summary>
    public void SetTrigger(int id) => _triggers.Add(id);

    /// <summary>Clears the trigger called <paramref name="name"/> if it is still set.</summary>
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    /// <summary>Clears the trigger with the id <paramref name="id"/> if it is still set.</summary>
    public void ResetTrigger(int id) => _triggers.Remove(id);

    /// <summary>Sets the float parameter called <paramref name="name"/>.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets the float parameter with the id <paramref name="id"/>.</summary>
    public void SetFloat(int id, float value) => _floats[id] = value;

    /// <summary>The float parameter called <paramref name="name"/> (0 until set).</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>The float parameter with the id <paramref name="id"/> (0 until set).</summary>
    public float GetFloat(int id) => _floats.TryGetValue(id, out var value) ? value : 0f;

    /// <summary>Sets the bool parameter called <paramref name="name"/>.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Sets the bool parameter with the id <paramref name="id"/>.</summary>
    public void SetBool(int id, bool value) => _bools[id] = value;

    /// <summary>The bool parameter called <paramref name="name"/> (false until set).</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>The bool parameter with the id <paramref name="id"/> (false until set).</summary>
    public bool GetBool(int id) => _bools.TryGetValue(id, out var value) && value;

    /// <summary>How fast every layer plays: 1 by default, 0 freezes the animation where it is.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The number of layers being played.</summary>
    public int LayerCount => _controller?.Layers.Count ?? 0;

    /// <summary>What layer <paramref name="layerIndex"/> plays now.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        Bind();
        var run = _layers[layerIndex];
        return Info(run.Current, run.Time);
    }

    /// <summary>Whether layer <paramref name="layerIndex"/> is cross-fading into its current state.</summary>
    public bool IsInTransition(int layerIndex)
    {
        Bind();
        return _layers[layerIndex].FadeDuration > 0f;
    }

    /// <summary>This animator's instance of the first behaviour of type <typeparamref name="T"/> of any state, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        Bind();
        foreach (var layer in _behaviours)
            foreach (var state in layer)
                foreach (var behaviour in state)
                    if (behaviour is T match)
                        return match;
        return null;
    }

    /// <inheritdoc />
    protected internal override void OnLateFrame() => Advance(Clock.DeltaTime);

    private void Advance(float deltaTime)
    {
        if (_controller == null)
            return;
        Bind();
        var entering = !_entered;
        _entered = true;
        if (entering)
            for (var l = 0; l < _layers.Length; l++)
                Enter(l, _layers[l].Current);

        _pose.Reset();
        for (var l = 0; l < _layers.Length; l++)
        {
            var run = _layers[l];
            if (run.Current == null)
                continue;
            if (!entering)
            {
                var step = deltaTime * Speed;
                run.Time += step * StateSpeed(run.Current);
                if (run.Previous != null)
                    run.PreviousTime += step * StateSpeed(run.Previous);
                if (run.FadeDuration > 0f)
                {
                    run.FadeTime += step;
                    if (run.FadeTime >= run.FadeDuration)
                        run.FadeDuration = 0f;
                }
            }
            // The calls the state passed run before it may be left; those at the start of a state entered now after.
            RunEvents(run);
            TakeTransition(l);
            RunEvents(run);
            foreach (var behaviour in _behaviours[l][run.Current.Index])
                behaviour.OnStateUpdate(this, Info(run.Current, run.Time), l);
            PoseLayer(run);
        }
        WriteParts();
    }

    private void TakeTransition(int layerIndex)
    {
        var run = _layers[layerIndex];
        var layer = _controller!.Layers[layerIndex];
        // Index loops: a foreach over the read-only lists would box their enumerators every frame.
        var anyState = layer.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if (transition.Destination == run.Current && !transition.CanTransitionToSelf)
                continue;
            if (Ready(transition, run))
            {
                Start(layerIndex, transition);
                return;
            }
        }
        var own = run.Current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (Ready(transition, run))
            {
                Start(layerIndex, transition);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition transition, LayerRun run)
    {
        if (transition.ExitTime is { } exit && Normalized(run.Current!, run.Time) < exit)
            return false;
        if (transition.BoolParameter is { } parameter)
            return GetBool(parameter) == transition.BoolValue && (transition.Trigger is not { } needed || _triggers.Remove(needed));
        if (transition.Trigger is { } trigger)
        {
            if (!_triggers.Contains(trigger))
                return false;
            _triggers.Remove(trigger);
        }
        return transition.Trigger != null || transition.ExitTime != null;
    }

    private void Start(int layerIndex, AnimatorTransition transition)
    {
        var run = _layers[layerIndex];
        var source = run.Current!;
        foreach (var behaviour in _behaviours[layerIndex][source.Index])
            behaviour.OnStateExit(this, Info(source, run.Time), layerIndex);
        if (transition.Duration > 0f)
        {
            // A fade that interrupts another fade starts from the pose reached, held still.
            run.FromSnapshot = run.FadeDuration > 0f;
            if (run.FromSnapshot)
                run.Snapshot.CopyFrom(run.Output);
            run.Previous = source;
            run.PreviousTime = run.Time;
            run.FadeTime = 0f;
            run.FadeDuration = transition.Duration;
        }
        else
        {
            run.FadeDuration = 0f;
        }
        run.Current = transition.Destination;
        run.Time = 0f;
        run.EventTime = BeforeStart;
        Enter(layerIndex, run.Current);
    }

    private void Enter(int layerIndex, AnimatorState? state)
    {
        if (state == null)
            return;
        foreach (var behaviour in _behaviours[layerIndex][state.Index])
            behaviour.OnStateEnter(this, Info(state, 0f), layerIndex);
    }

    private void PoseLayer(LayerRun run)
    {
        if (run.FadeDuration > 0f)
        {
            var weight = Math.Clamp(run.FadeTime / run.FadeDuration, 0f, 1f);
            if (run.FromSnapshot)
                _from.CopyFrom(run.Snapshot);
            else
                Sample(run.Previous!, run.PreviousTime, _pose, _from);
            Sample(run.Current!, run.Time, _pose, _to);
            run.Output.Blend(_from, _to, weight);
        }
        else
        {
            Sample(run.Current!, run.Time, _pose, run.Output);
        }
        _pose.CopyFrom(run.Output);
    }

    // The pose of a state at a time: the pose below it with the parts its clip moves replaced; a blend state's two
    // clips are sampled at the same fraction of their lengths and mixed by its parameter.
    private void Sample(AnimatorState state, float time, Pose below, Pose into)
    {
        into.CopyFrom(below);
        var clip = state.Clip;
        if (clip == null)
            return;
        if (state.BlendClip is not { } other)
        {
            SampleClip(clip, time, into);
            return;
        }
        var phase = Normalized(state, time);
        phase = clip.IsLooping ? phase - MathF.Floor(phase) : Math.Clamp(phase, 0f, 1f);
        _blendFrom.CopyFrom(below);
        _blendTo.CopyFrom(below);
        SampleClip(clip, phase * clip.Length, _blendFrom);
        SampleClip(other, phase * other.Length, _blendTo);
        into.Blend(_blendFrom, _blendTo, BlendWeight(state));
    }

    private void SampleClip(AnimationClip clip, float time, Pose into)
    {
        if (!_bindings.TryGetValue(clip, out var binding))
            return;
        var clipTime = clip.IsLooping && clip.Length > 0f ? time % clip.Length : Math.Min(time, clip.Length);
        for (var t = 0; t < binding.Length; t++)
        {
            var (part, property) = binding[t];
            if (part < 0)
                continue;
            var value = clip.Tracks[t].Evaluate(clipTime, clip.Length, clip.IsLooping);
            switch (property)
            {
                case PoseProperty.Position: into.Positions[part] = value; break;
                case PoseProperty.Rotation: into.Rotations[part] = MathUtil.FromEulerDegrees(value); break;
                default: into.Scales[part] = value; break;
            }
        }
    }

    // How far a blend state's parameter has gone from its first threshold to its second, 0 to 1.
    private float BlendWeight(AnimatorState state) =>
        Math.Clamp((GetFloat(state.BlendParameterHash) - state.BlendFrom) / (state.BlendTo - state.BlendFrom), 0f, 1f);

    private float StateSpeed(AnimatorState? state)
    {
        if (state == null)
            return 0f;
        return state.SpeedParameterHash is { } parameter ? state.Speed * GetFloat(parameter) : state.Speed;
    }

    // Where a state just entered stands for its calls: before its start, so a call at 0 runs in its first frame.
    private const float BeforeStart = -1e-6f;

    // Runs the calls of the current clip that its play passed since the layer's last frame: once per loop of a looping
    // clip, once in all for one that plays once. A call may set triggers or parameters.
    private void RunEvents(LayerRun run)
    {
        var state = run.Current!;
        var now = Normalized(state, run.Time);
        var before = run.EventTime;
        run.EventTime = now;
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0 || !(now > before))
            return;
        var events = clip.Events;
        if (!clip.IsLooping)
        {
            var end = Math.Min(now, 1f);
            for (var i = 0; i < events.Count; i++)
                if (events[i].NormalizedTime > before && events[i].NormalizedTime <= end)
                    events[i].Action(this);
            return;
        }
        for (var loop = MathF.Max(0f, MathF.Floor(before)); loop <= now; loop++)
            for (var i = 0; i < events.Count; i++)
            {
                var at = loop + events[i].NormalizedTime;
                if (at > before && at <= now)
                    events[i].Action(this);
            }
    }

    private void WriteParts()
    {
        for (var i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            part.Transform.LocalPosition = part.RestPosition + _pose.Positions[i];
            part.Transform.LocalRotation = part.RestRotation * _pose.Rotations[i];
            part.Transform.LocalScale = part.RestScale * _pose.Scales[i];
        }
    }

    // Finds the parts the controller's clips move, takes their rest placement and makes this animator's behaviours.
    private void Bind()
    {
        if (_bound)
            return;
        _bound = true;
        var controller = _controller;
        var parts = new List<Part>();
        var byPath = new Dictionary<string, int>();
        _bindings = new Dictionary<AnimationClip, (int, PoseProperty)[]>();
        if (controller == null)
        {
            _layers = [];
            _behaviours = [];
            _parts = [];
            return;
        }
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States)
            {
                BindClip(state.Clip);
                BindClip(state.BlendClip);
            }
        }
        _parts = parts.ToArray();
        _pose = new Pose(_parts.Length);
        _from = new Pose(_parts.Length);
        _to = new Pose(_parts.Length);
        _blendFrom = new Pose(_parts.Length);
        _blendTo = new Pose(_parts.Length);
        _layers = new LayerRun[controller.Layers.Count];
        _behaviours = new StateMachineBehaviour[controller.Layers.Count][][];
        for (var l = 0; l < controller.Layers.Count; l++)
        {
            var layer = controller.Layers[l];
            _layers[l] = new LayerRun(layer.DefaultState, _parts.Length);
            _behaviours[l] = new StateMachineBehaviour[layer.States.Count][];
            for (var s = 0; s < layer.States.Count; s++)
                _behaviours[l][s] = layer.States[s].BehaviourFactories.Select(make => make()).ToArray();
        }

        void BindClip(AnimationClip? clip)
        {
            if (clip == null || _bindings.ContainsKey(clip))
                return;
            var binding = new (int, PoseProperty)[clip.Tracks.Count];
            for (var t = 0; t < clip.Tracks.Count; t++)
            {
                var track = clip.Tracks[t];
                if (!byPath.TryGetValue(track.Path, out var index))
                {
                    var target = track.Path.Length == 0 ? Object : Object.FindChild(track.Path);
                    index = -1;
                    if (target != null)
                    {
                        index = parts.Count;
                        parts.Add(new Part(target.Transform));
                    }
                    byPath[track.Path] = index;
                }
                binding[t] = (index, track.Property);
            }
            _bindings[clip] = binding;
        }
    }

    private float Normalized(AnimatorState state, float time)
    {
        var length = Length(state);
        return length > 0f ? time / length : 1f;
    }

    // A blend state's length runs between its clips' lengths as the blend does.
    private float Length(AnimatorState state)
    {
        var length = state.Clip?.Length ?? 0f;
        return state.BlendClip is { } other ? length + (other.Length - length) * BlendWeight(state) : length;
    }

    private AnimatorStateInfo Info(AnimatorState? state, float time) =>
        state == null ? default : new AnimatorStateInfo(state.Name, state.NameHash, Normalized(state, time), Length(state));

    private sealed class Part(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public Vector3 RestPosition { get; } = transform.LocalPosition;
        public Quaternion RestRotation { get; } = transform.LocalRotation;
        public Vector3 RestScale { get; } = transform.LocalScale;
    }

    private sealed class LayerRun(AnimatorState? start, int parts)
    {
        public AnimatorState? Current = start;
        public float Time;
        // The normalised time of the current state up to which its clip's calls have run.
        public float EventTime = BeforeStart;
        public AnimatorState? Previous;
        public float PreviousTime;
        public float FadeTime;
        public float FadeDuration;
        public bool FromSnapshot;
        public readonly Pose Output = new(parts);
        public readonly Pose Snapshot = new(parts);
    }

    // Offsets from the rest placement of every part: a position added, a rotation turned on top, a scale factor.
    private sealed class Pose(int parts)
    {
        public readonly Vector3[] Positions = new Vector3[parts];
        public readonly Quaternion[] Rotations = Enumerable.Repeat(Quaternion.Identity, parts).ToArray();
        public readonly Vector3[] Scales = Enumerable.Repeat(Vector3.One, parts).ToArray();

        public void Reset()
        {
            Array.Clear(Positions);
            Array.Fill(Rotations, Quaternion.Identity);
            Array.Fill(Scales, Vector3.One);
        }

        public void CopyFrom(Pose other)
        {
            Array.Copy(other.Positions, Positions, Positions.Length);
            Array.Copy(other.Rotations, Rotations, Rotations.Length);
            Array.Copy(other.Scales, Scales, Scales.Length);
        }

        public void Blend(Pose from, Pose to, float weight)
        {
            for (var i = 0; i < Positions.Length; i++)
            {
                Positions[i] = Vector3.Lerp(from.Positions[i], to.Positions[i], weight);
                Rotations[i] = Quaternion.Slerp(from.Rotations[i], to.Rotations[i], weight);
                Scales[i] = Vector3.Lerp(from.Scales[i], to.Scales[i], weight);
            }
        }
    }
}
