using System.Reflection;

namespace Flagfall.Host;

/// <summary>
/// How a scene-wired listener given as a delegate is kept so that a copy of its hierarchy calls its own objects:
/// a method of a host object is bound to that object and rebound to the object's copy; a lambda that captured an
/// object of a template is a wiring fault (every copy would call into the template, which never runs).
/// </summary>
internal static class PersistentBinding
{
    public static TCall Bind<TDelegate, TCall>(TDelegate listener, Func<TDelegate, TCall> unbound, Func<HostObject, TDelegate, TCall> bound)
        where TDelegate : Delegate
    {
        switch (listener.Target)
        {
            case HostObject target:
                return bound(target, listener);
            case { } closure:
                RefuseTemplateCapture(closure);
                break;
        }
        return unbound(listener);
    }

    /// <summary>The same method on <paramref name="target"/> (an object of the same type, the copy).</summary>
    public static TDelegate Rebind<TDelegate>(TDelegate listener, HostObject target) where TDelegate : Delegate =>
        (TDelegate)listener.Method.CreateDelegate(typeof(TDelegate), target);

    private static void RefuseTemplateCapture(object closure)
    {
        foreach (var field in closure.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetValue(closure) is HostObject captured && InTemplate(captured))
            {
                throw new ArgumentException(
                    $"A scene listener captures \"{captured.Name}\" of a template: every copy would call the template. " +
                    "Wire a method of the object (button.OnClick.AddPersistentListener(element.Play)) or give it as the target.");
            }
        }
    }

    private static bool InTemplate(HostObject h) => h switch
    {
        GameObject g => g.IsTemplate,
        Component { AttachedObject: { } g } => g.IsTemplate,
        _ => false,
    };
}
