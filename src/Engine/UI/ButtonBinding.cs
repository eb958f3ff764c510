using System.Reflection;

namespace Panselhill.Engine;

/// <summary>
/// A button's link to a named public operation of a script on <see cref="Target"/> ("StartGame",
/// "SensPlus"…). The method is looked up when the button is clicked, on every script of the target in
/// order; the first public instance method of that name taking no argument (or one matching
/// <see cref="Argument"/>) runs. A name that matches nothing is logged and the click does nothing else.
/// </summary>
public sealed record ButtonBinding(string Method, GameObject Target, object? Argument = null)
{
    /// <summary>Runs the bound operation; returns false (after a log line) when there is nothing to run.</summary>
    public bool Invoke(Log log)
    {
        if (!Target.IsAlive())
        {
            log.Warning($"button bound to \"{Method}\" on an object that no longer exists");
            return false;
        }
        foreach (var component in Target.Components)
        {
            if (component is not Script script) continue;
            var method = Find(script.GetType());
            if (method is null) continue;
            try
            {
                method.Invoke(script, method.GetParameters().Length == 0 ? null : new[] { Argument });
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                log.Error($"{script.GetType().Name}.{Method} on '{Target.Name}' failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }
            return true;
        }
        log.Warning($"no script on '{Target.Name}' has a public operation \"{Method}\"");
        return false;
    }

    private MethodInfo? Find(Type type)
    {
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != Method || m.IsGenericMethodDefinition) continue;
            var parameters = m.GetParameters();
            if (Argument is null && parameters.Length == 0) return m;
            if (Argument is not null && parameters.Length == 1 && parameters[0].ParameterType.IsInstanceOfType(Argument)) return m;
        }
        return null;
    }
}
