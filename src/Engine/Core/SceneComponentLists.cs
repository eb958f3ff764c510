namespace Panselhill.Engine;

/// <summary>
/// The scene's lists of components by kind, kept between frames. A component that comes on an object added at the
/// end of the scene is added to the end of its lists, one that goes leaves them; a list is built again from the whole
/// scene only when a component is added to an object already in it (its place is in the middle). A list that changes
/// is a new list: one a caller is walking stays as it was.
/// </summary>
public sealed partial class Scene
{
    private readonly Dictionary<Type, ComponentList> componentLists = new();
    // what came or went since the lists were last brought up to date
    private readonly List<Component> appendedComponents = new();
    private readonly HashSet<Type> leftTypes = new();
    private readonly HashSet<Type> insertedTypes = new();

    /// <summary>Past this many new components since the lists were last brought up to date they are built again instead.</summary>
    private const int MostAppendedToFileAway = 64;

    /// <summary>Every component of the type in the scene, hidden and disabled ones included, in scene order.
    /// The list is shared and changes only when components come or go; do not change it.</summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class
    {
        if (appendedComponents.Count > 0 || leftTypes.Count > 0 || insertedTypes.Count > 0) BringListsUpToDate();
        if (componentLists.TryGetValue(typeof(T), out var known) && !known.Stale)
            return ((ComponentList<T>)known).Items;
        var list = new List<T>();
        foreach (var o in objects)
            foreach (var c in o.Components)
                if (c is T t) list.Add(t);
        componentLists[typeof(T)] = new ComponentList<T>(list);
        return list;
    }

    /// <summary>A component of an object just added at the end of the scene, in scene order.</summary>
    private void ComponentAppended(Component c)
    {
        appendedComponents.Add(c);
        if (appendedComponents.Count <= MostAppendedToFileAway) return;
        // a level or a large prefab coming in: the lists are built again as asked for
        foreach (var list in componentLists.Values) list.Stale = true;
        appendedComponents.Clear();
    }

    /// <summary>A component added to an object that was in the scene already.</summary>
    private void ComponentInserted(Component c) => insertedTypes.Add(c.GetType());

    /// <summary>A component taken off its object, or gone with it (called once it is out of the scene's objects).</summary>
    private void ComponentLeft(Component c) => leftTypes.Add(c.GetType());

    private bool StillHere(Component c) => !c.IsRemoved && c.GameObject?.Scene == this;

    private void BringListsUpToDate()
    {
        foreach (var (type, list) in componentLists)
        {
            if (list.Stale) continue;
            if (AnyOf(type, insertedTypes)) { list.Stale = true; continue; }
            bool lost = AnyOf(type, leftTypes);
            bool gained = false;
            foreach (var c in appendedComponents)
                if (type.IsInstanceOfType(c)) { gained = true; break; }
            if (lost || gained) list.Update(this, lost);
        }
        appendedComponents.Clear();
        leftTypes.Clear();
        insertedTypes.Clear();
    }

    private static bool AnyOf(Type type, HashSet<Type> kinds)
    {
        foreach (var kind in kinds)
            if (type.IsAssignableFrom(kind)) return true;
        return false;
    }

    private abstract class ComponentList
    {
        public bool Stale { get; set; }

        /// <summary>Drops the components that left (when some of this kind did) and adds the appended ones of this kind.</summary>
        public abstract void Update(Scene scene, bool lost);
    }

    private sealed class ComponentList<T>(List<T> items) : ComponentList where T : class
    {
        public List<T> Items { get; private set; } = items;

        public override void Update(Scene scene, bool lost)
        {
            var next = new List<T>(Items.Count + 4);
            foreach (var t in Items)
                if (!lost || scene.StillHere((Component)(object)t)) next.Add(t);
            foreach (var c in scene.appendedComponents)
                if (c is T t && scene.StillHere(c)) next.Add(t);
            Items = next;
        }
    }
}
