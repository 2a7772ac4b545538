/*
 * Enlist queues a component that has not started and adds it to the roster of each frame phase
 * whose callback its type overrides. Each phase starts the queued newcomers, then walks its
 * roster. A component that stops running leaves a roster only when that roster is next walked, and
 * doomed items wait for DestroyDoomed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orbwright.Engine;

/// <summary>Calls running components each frame, in the order in which they were enabled, and only those that listen.</summary>
sealed class Scheduler
{
    static readonly ConcurrentDictionary<Type, Callback> overridden = new();

    readonly Queue<Component> newcomers = [];
    readonly Roster fixedUpdates = new(Callback.FixedUpdate);
    readonly Roster updates = new(Callback.Update);
    readonly Roster lateUpdates = new(Callback.LateUpdate);
    readonly List<(ISceneItem Item, double Due)> doomed = [];

    public void Enlist(Component component)
    {
        if (!component.IsStarted)
            newcomers.Enqueue(component);

        var wanted = overridden.GetOrAdd(component.GetType(), FindOverridden);
        fixedUpdates.Enlist(component, wanted);
        updates.Enlist(component, wanted);
        lateUpdates.Enlist(component, wanted);
    }

    public void StartNewcomers()
    {
        // This also starts components that a Start callback enlists. One that is not running by
        // now is dropped unstarted and needs another Enlist.
        while (newcomers.TryDequeue(out var component))
        {
            if (component.IsRunning)
                component.Notify(Callback.Start);
        }
    }

    public void FixedUpdate() => Call(fixedUpdates);

    public void Update() => Call(updates);

    public void LateUpdate() => Call(lateUpdates);

    public void Doom(ISceneItem item, float delay) => doomed.Add((item, Time.Now + delay));

    public void DestroyDoomed()
    {
        // What is doomed by a destruction is appended, and so goes in the same pass.
        var kept = 0;
        for (var i = 0; i < doomed.Count; i++)
        {
            var (item, due) = doomed[i];
            // Entries still waiting move to the front. With A, B, C and only B due, C moves to
            // index 1 and the last slot is cut.
            if (due > Time.Now && item.IsAlive())
                doomed[kept++] = doomed[i];
            else if (item is Component component)
                component.DestroyNow();
            else
                item.Object.DestroyNow();
        }

        doomed.RemoveRange(kept, doomed.Count - kept);
    }

    void Call(Roster roster)
    {
        StartNewcomers();
        roster.Call();
    }

    static Callback FindOverridden(Type type)
    {
        return Check(Callback.FixedUpdate) | Check(Callback.Update) | Check(Callback.LateUpdate);

        Callback Check(Callback callback)
        {
            // The lookup finds the most derived override, so Component as declaring type means
            // that the callback was not overridden.
            var method = type.GetMethod($"On{callback}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            return method?.DeclaringType == typeof(Component) ? Callback.None : callback;
        }
    }

    sealed class Roster(Callback callback)
    {
        readonly List<Component> members = [];

        public void Enlist(Component component, Callback wanted)
        {
            // A component switched off and on between two walks is still listed, so it keeps its
            // place and is not called twice.
            if ((wanted & ~component.Listed & callback) == 0)
                return;

            component.Listed |= callback;
            members.Add(component);
        }

        public void Call()
        {
            var kept = 0;
            for (var i = 0; i < members.Count; i++)
            {
                var component = members[i];
                if (!component.IsRunning)
                {
                    // Without this, a later Enlist would take the component for listed and skip
                    // it.
                    component.Listed &= ~callback;
                    continue;
                }

                members[kept++] = component;
                // A component enlisted during this walk may be reached before its start, and then
                // waits for a later walk.
                if (component.IsStarted)
                    component.Notify(callback);
            }

            members.RemoveRange(kept, members.Count - kept);
        }
    }
}
