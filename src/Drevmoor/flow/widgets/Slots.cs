namespace Drevmoor;

/// <summary>Short rows of widgets that are reused from one showing to the next.</summary>
public static class Slots
{
    /// <summary>Shows one slot for each value, as far as there are slots, and hides those that are left over.</summary>
    public static void ShowEach<TSlot, TValue>(
        this IEnumerable<TSlot> slots, IReadOnlyList<TValue> values, Action<TSlot, TValue, int> fill)
        where TSlot : Component
    {
        foreach (var (i, slot) in slots.Index())
        {
            slot.Object.SetActive(i < values.Count);
            if (i < values.Count)
                fill(slot, values[i], i);
        }
    }

    /// <summary>Shows one slot for each value, and copies more from a sample when there are too few.</summary>
    public static void ShowEach<TSlot, TValue>(this List<TSlot> slots,
        IReadOnlyList<TValue> values, SceneObject origin, SceneObject parent, Action<TSlot, TValue, int> fill)
        where TSlot : Component
    {
        while (slots.Count < values.Count)
            slots.Add(origin.Copy(parent).Require<TSlot>());
        slots.ShowEach(values, fill);
    }
}
