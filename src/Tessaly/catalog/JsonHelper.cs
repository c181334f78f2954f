using Tessaly.Engine.Storage;

namespace VXUtils;

/// <summary>Bare JSON arrays through the record serialiser, as {"Items":[...]}.</summary>
public static class JsonHelper
{
    /// <remarks>A record <typeparamref name="T"/> must be registered in its assembly's record catalog.</remarks>
    public static string ToJson<T>(T[] array)
    {
        RegisterWrapper<T>();
        return RecordJson.ToJson(new Wrapper<T> { Items = array });
    }

    /// <exception cref="RecordJsonException">The text is not a wrapper of T items.</exception>
    public static T[] FromJson<T>(string json)
    {
        RegisterWrapper<T>();
        return RecordJson.FromJson<Wrapper<T>>(json).Items;
    }

    private static void RegisterWrapper<T>()
    {
        RecordTypes.Register<Wrapper<T>>();
        RecordTypes.RegisterElement<T>();
    }

    private sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
