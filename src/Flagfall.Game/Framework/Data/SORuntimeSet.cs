namespace Flagfall.Game.Framework.Data;

/// <summary>A shared list of distinct items, as a data asset.</summary>
public class SORuntimeSet<T>
{
    public List<T> Items = new();

    public void Add(T item)
    {
        if (!Items.Contains(item))
        {
            Items.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (Items.Contains(item))
        {
            Items.Remove(item);
        }
    }

    public void RemoveAll()
    {
        if (Items.Count > 0)
        {
            Items.Clear();
        }
    }
}
