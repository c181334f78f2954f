using Tessaly.Engine.Storage;

namespace VXUtils;

/// <summary>Bare JSON arrays through the record serialiser, as {"Items":[...]}.</summary>
public static class JsonHelper
{
    public static string ToJson<T>(T[] array) => RecordJson.ToJson(new Wrapper<T> { Items = array });

    /// <exception cref="RecordJsonException">The text is not a wrapper of T items.</exception>
    public static T[] FromJson<T>(string json) => RecordJson.FromJson<Wrapper<T>>(json).Items;

    private sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
