using System.Reflection;
using System.Runtime.ExceptionServices;

namespace VXUtils;

/// <summary>
/// Base of the managers that live outside any scene. <see cref="Instance"/> makes the single T with its
/// parameterless constructor on first use; it is never replaced during a run (tests drop every singleton at
/// once through <see cref="Singletons.ResetAll"/>).
/// </summary>
public class SingletonBase<T> where T : class, new()
{
    private static readonly Lock Gate = new();
    private static T? _instance;
    private static bool _creating;

    public static T Instance
    {
        get
        {
            lock (Gate)
            {
                if (_instance is not null)
                    return _instance;
                if (_creating)
                    throw new InvalidOperationException($"{typeof(T).Name} asked for its own instance while being created.");
                _creating = true;
                try
                {
                    _instance = new T();
                }
                catch (TargetInvocationException ex) when (ex.InnerException is not null)
                {
                    ExceptionDispatchInfo.Throw(ex.InnerException);
                    throw;
                }
                finally
                {
                    _creating = false;
                }
                Singletons.Register(typeof(T), Reset);
                return _instance;
            }
        }
    }

    private static void Reset()
    {
        lock (Gate)
            _instance = null;
    }
}
