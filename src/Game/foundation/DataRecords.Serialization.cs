namespace Landlord.Game;

// Wrappers that let a list or a dictionary be stored as one JSON object: {"target":[...]}.

/// <summary>A list stored as {"target":[...]}.</summary>
[Serializable]
public class Serialization<T>
{
    public List<T> target;

    public Serialization() { target = []; }

    public Serialization(List<T>? target) { this.target = target ?? []; }

    public List<T> ToList() => target ?? [];
}

/// <summary>Any sequence stored as {"target":[...]}; read back as a list or an array.</summary>
[Serializable]
public class SerializationList<T>
{
    public List<T> target;

    public SerializationList() { target = []; }

    public SerializationList(IEnumerable<T>? items) { target = items == null ? [] : [.. items]; }

    public List<T> ToList() => target ?? [];

    public T[] ToArray() => target == null ? [] : [.. target];
}

/// <summary>A dictionary stored as two parallel lists, {"keys":[...],"values":[...]}.</summary>
[Serializable]
public class Serialization<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys;
    public List<TValue> values;

    public Serialization() { keys = []; values = []; }

    public Serialization(IDictionary<TKey, TValue>? target)
    {
        keys = target == null ? [] : [.. target.Keys];
        values = target == null ? [] : [.. target.Values];
    }

    /// <summary>The dictionary again; pairs beyond the shorter list and repeated keys (the later wins) are tolerated.</summary>
    public Dictionary<TKey, TValue> ToDictionary()
    {
        var result = new Dictionary<TKey, TValue>();
        if (keys == null || values == null) return result;
        int count = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < count; i++)
            if (keys[i] != null) result[keys[i]] = values[i];
        return result;
    }
}
