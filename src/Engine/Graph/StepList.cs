/*
 * Holds the components that take part in one step and calls them in order. Add puts a component in
 * a waiting list, and Run merges that list by order before it walks the entries. Run also drops
 * components that have stopped running, so nothing has to remove them elsewhere.
 */
using System.Reflection;

namespace Zoru.Engine;

/// <summary>The running components that override one per-frame step, in step order and then in order of enabling.</summary>
internal sealed class StepList(Step step, string method)
{
    /// <summary>
    /// Marks this list in the component's Listed flags, so Step.Update, value 3, uses 8.
    /// </summary>
    private readonly int _bit = 1 << (int)step;
    private readonly Dictionary<Type, int?> _orders = [];
    private readonly List<(int Order, Component Component)> _entries = [];
    private readonly List<(int Order, Component Component)> _arrivals = [];

    public void Add(Component component)
    {
        if ((component.Listed & _bit) == 0 && OrderOf(component.GetType()) is { } order)
        {
            component.Listed |= _bit;
            // Waiting here keeps the entries from shifting if a step adds components during Run;
            // they join at the next Run.
            _arrivals.Add((order, component));
        }
    }

    public void Run()
    {
        TakeArrivals();
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var component = _entries[i].Component;
            if (!component.IsRunning)
            {
                // Lets a later Add list the component again.
                component.Listed &= ~_bit;
                continue;
            }

            _entries[kept++] = _entries[i];
            if (component.HasStarted)
            {
                component.Run(step);
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    private void TakeArrivals()
    {
        foreach (var arrival in _arrivals)
        {
            var place = _entries.Count;
            // Stopping at equal orders keeps arrival order: 0 added to -5, 0, 10 goes in at index
            // 2.
            while (place > 0 && _entries[place - 1].Order > arrival.Order)
            {
                place--;
            }

            _entries.Insert(place, arrival);
        }

        _arrivals.Clear();
    }

    private int? OrderOf(Type type)
    {
        if (!_orders.TryGetValue(type, out var order))
        {
            var declarer = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType;
            // Null, cached too, means the type only inherits Component's method.
            order = declarer == typeof(Component) ? null : type.GetCustomAttribute<StepOrderAttribute>()?.Order ?? 0;
            _orders[type] = order;
        }

        return order;
    }
}
