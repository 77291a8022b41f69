/*
 * Drives two kinds of deferred work: sequences, which are iterators that yield a Wait, and delayed
 * calls to methods found by name. Start runs a routine to its first wait at once; ResumeAll later
 * advances the sequences that are due, then makes the delayed calls that are due. New entries
 * gather in separate lists that ResumeAll merges, and stopping or cancelling only sets a flag, so
 * host code may do either while the lists are walked. Flagged entries are removed after each walk.
 * Routines, wait conditions and delayed methods all run through the engine's Guard.
 */
using System.Reflection;

namespace Hearthly.Platform;

/// <summary>Runs timed sequences and delayed operations; resumed once per frame after the updates.</summary>
public sealed class SequenceScheduler
{
    // Comparisons allow for the rounding of summed frame times (180 frames of 1/60 s make 3 s).
    private const double TimeEpsilon = 1e-7;

    private readonly Engine _engine;
    private readonly List<Sequence> _running = new();
    /// <summary>
    /// Sequences started since the last merge, including those started by a routine that ResumeAll
    /// is advancing.
    /// </summary>
    private readonly List<Sequence> _added = new();
    private readonly List<DelayedCall> _delayed = new();
    private readonly List<DelayedCall> _delayedAdded = new();
    /// <summary>
    /// Shared by all schedulers, hence the lock in FindOperation. Failed lookups are stored as
    /// null, so a wrong name is searched for only once per type.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    internal SequenceScheduler(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>
    /// A stopped sequence still counts until ResumeAll removes it.
    /// </summary>
    public int RunningCount => _running.Count + _added.Count;

    /// <summary>
    /// An inactive or detached host gets an error in the log and a handle that is already stopped,
    /// not an exception or null.
    /// </summary>
    internal Sequence Start(Behaviour host, IEnumerator<Wait> routine)
    {
        var seq = new Sequence(host, routine);
        if (!host.IsAttached || !host.SceneObject.ActiveInHierarchy)
        {
            _engine.Log.Error($"Sequence could not be started because '{(host.IsAttached ? host.SceneObject.Path : host.GetType().Name)}' is inactive.");
            seq.IsRunning = false;
            return seq;
        }
        // The first stretch of the routine runs here, before the caller receives the handle.
        if (Advance(seq))
        {
            _added.Add(seq);
        }
        return seq;
    }

    /// <summary>
    /// Leaves the lists alone, so a routine can stop itself or others in the middle of ResumeAll.
    /// </summary>
    internal void Stop(Sequence seq) => seq.IsRunning = false;

    internal void StopAllOf(Behaviour host) => StopWhere(host, static (seq, h) => seq.Host == h);

    internal void StopAllOfObject(SceneObject obj) =>
        StopWhere(obj, static (seq, o) => seq.Host.IsAttached && seq.Host.SceneObject == o);

    // The key travels with a static match so stopping allocates nothing (objects are hidden during play).
    private void StopWhere(object key, Func<Sequence, object, bool> match)
    {
        foreach (Sequence s in _running)
        {
            if (match(s, key))
            {
                s.IsRunning = false;
            }
        }
        foreach (Sequence s in _added)
        {
            if (match(s, key))
            {
                s.IsRunning = false;
            }
        }
    }

    internal void RunLater(Behaviour host, string operation, float delay)
    {
        // The name is resolved now, so a misspelt one is logged at the request and not when the
        // delay ends.
        MethodInfo? method = FindOperation(host.GetType(), operation);
        if (method == null)
        {
            _engine.Log.Error($"{host.GetType().Name} has no operation '{operation}' to run later.");
            return;
        }
        // The due time is in game seconds, so the time scale stretches or shortens the delay.
        _delayedAdded.Add(new DelayedCall(host, method, _engine.Time.GameTime + delay, _engine.Time.Frame));
    }

    /// <summary>
    /// A null operation cancels every pending call of the host.
    /// </summary>
    internal void CancelRunLater(Behaviour host, string? operation) =>
        CancelWhere((host, operation), static (d, key) =>
        {
            var (h, op) = ((Behaviour, string?))key;
            return d.Host == h && (op == null || d.Method.Name == op);
        });

    internal void DropDestroyed(SceneObject obj) =>
        CancelWhere(obj, static (d, o) => d.Host.IsAttached && d.Host.SceneObject == o);

    private void CancelWhere(object key, Func<DelayedCall, object, bool> match)
    {
        foreach (DelayedCall d in _delayed)
        {
            if (match(d, key))
            {
                d.Cancelled = true;
            }
        }
        foreach (DelayedCall d in _delayedAdded)
        {
            if (match(d, key))
            {
                d.Cancelled = true;
            }
        }
    }

    internal static MethodInfo? FindOperation(Type type, string name)
    {
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue((type, name), out MethodInfo? m))
            {
                // Type.EmptyTypes picks the overload without parameters, which the later Invoke
                // with null arguments needs.
                m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                MethodCache[(type, name)] = m;
            }
            return m;
        }
    }

    /// <summary>The resumption phase of the frame.</summary>
    internal void ResumeAll()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        // Starts inside the loop go to _added and stops only set flags, so the indexes stay valid
        // throughout.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = _running[i];
            // The flag is tested first, so a stopped sequence never has its wait condition
            // evaluated.
            if (!s.IsRunning || !IsDue(s))
            {
                continue;
            }
            if (!Advance(s))
            {
                s.IsRunning = false;
            }
        }
        _running.RemoveAll(static s => !s.IsRunning);

        // Merged after the sequences have run, so this can include calls they have just requested;
        // the frame test below holds those back until a later frame.
        if (_delayedAdded.Count > 0)
        {
            _delayed.AddRange(_delayedAdded);
            _delayedAdded.Clear();
        }
        int dcount = _delayed.Count;
        for (int i = 0; i < dcount; i++)
        {
            DelayedCall d = _delayed[i];
            // A call requested in frame 10 at game time 2 with delay 0.5 runs in the first later
            // frame whose game time reaches 2.5. A zero delay therefore means the next frame.
            if (d.Cancelled || d.Frame >= _engine.Time.Frame || _engine.Time.GameTime + TimeEpsilon < d.DueGameTime)
            {
                continue;
            }
            // Marked before the method runs, so the call is made once even if it throws, and
            // RemoveAll drops it afterwards.
            d.Cancelled = true;
            // Only a detached or destroyed host loses its call here; whether the host is active is
            // not checked.
            if (!d.Host.IsAttached || d.Host.SceneObject.IsDestroyed)
            {
                continue;
            }
            _engine.Guard(d.Host, d.Method.Name, d, static (h, state) => ((DelayedCall)state!).Method.Invoke(h, null));
        }
        _delayed.RemoveAll(static d => d.Cancelled);
    }

    private bool IsDue(Sequence s)
    {
        GameClock time = _engine.Time;
        // StartFrame is renewed by each Advance, so a sequence moves at most one wait per frame,
        // even when the wait is zero seconds.
        if (time.Frame <= s.StartFrame)
        {
            return false;
        }
        switch (s.Current.Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameSeconds:
                return time.GameTime - s.StartGameTime + TimeEpsilon >= s.Current.Seconds;
            case WaitKind.RealSeconds:
                return time.RealTime - s.StartRealTime + TimeEpsilon >= s.Current.Seconds;
            case WaitKind.Until:
                // Cleared first so that a condition that throws does not leave an old true behind;
                // the failed sequence is then stopped.
                s.ConditionHeld = false;
                if (!_engine.Guard(s.Host, "wait condition", s, static (h, state) =>
                    {
                        var seq = (Sequence)state!;
                        seq.ConditionHeld = seq.Current.Condition!();
                    }))
                {
                    s.IsRunning = false;
                }
                return s.ConditionHeld;
            default:
                return true;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has ended (or threw).</summary>
    private bool Advance(Sequence s)
    {
        // The static callback captures nothing, so it hands the MoveNext result back through this
        // field.
        s.Continues = false;
        bool ok = _engine.Guard(s.Host, "sequence", s, static (h, state) =>
        {
            var seq = (Sequence)state!;
            seq.Continues = seq.Routine.MoveNext();
        });
        // A routine may have been stopped from inside (its object hidden): that wins over MoveNext.
        bool more = ok && s.Continues && s.IsRunning;
        if (more)
        {
            GameClock time = _engine.Time;
            // The clock is read after MoveNext, so each wait is measured from the moment the
            // routine yielded it.
            s.Current = s.Routine.Current;
            s.StartFrame = time.Frame;
            s.StartGameTime = time.GameTime;
            s.StartRealTime = time.RealTime;
        }
        return more;
    }

    private sealed class DelayedCall
    {
        public DelayedCall(Behaviour host, MethodInfo method, double due, long frame)
        {
            Host = host;
            Method = method;
            DueGameTime = due;
            Frame = frame;
        }

        public Behaviour Host { get; }
        public MethodInfo Method { get; }
        public double DueGameTime { get; }
        /// <summary>
        /// The frame of the request, which keeps the call from running in that same frame.
        /// </summary>
        public long Frame { get; }
        /// <summary>
        /// Set both for cancelled calls and for those already made.
        /// </summary>
        public bool Cancelled { get; set; }
    }
}
