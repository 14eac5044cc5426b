/*
 * Turns a click binding into a reflected method and a converted argument, ready to be called.
 * Resolve searches the target's runtime type by name, TryConvert turns the authored text into the
 * parameter's type, and the result carries either a method or a Problem text. Check that Problem
 * is null before calling Invoke, which has no method to call otherwise.
 */
using System.Globalization;
using System.Reflection;

namespace Platform;

/// <summary>A click binding resolved to a method and its argument, or the reason it cannot be called.</summary>
internal sealed class ClickCall
{
    private readonly MethodInfo? _method;
    private readonly object?[] _arguments;

    private ClickCall(MethodInfo? method, object?[] arguments, string? problem)
    {
        _method = method;
        _arguments = arguments;
        Problem = problem;
    }

    public string? Problem { get; }

    public static ClickCall Resolve(ClickBinding binding)
    {
        if (!EngineObject.IsPresent(binding.target))
        {
            return Fail("has no target component");
        }

        var type = binding.target!.GetType();
        // Inherited public methods count too, and the name must match in case. Generic definitions
        // are left out because they cannot be invoked without type arguments.
        var candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == binding.method && !m.IsGenericMethodDefinition)
            .ToArray();
        if (candidates.Length == 0)
        {
            return Fail($"names no public method \"{binding.method}\" on {type.Name}");
        }

        var hasArgument = !string.IsNullOrEmpty(binding.argument);
        // An overload without parameters wins only when the binding gives no argument; otherwise
        // the text must fit a one-parameter overload.
        foreach (var candidate in candidates.Where(m => m.GetParameters().Length == 0))
        {
            if (!hasArgument)
            {
                return new ClickCall(candidate, [], null);
            }
        }

        // The first overload whose type accepts the text wins. Empty text still fits a string
        // parameter but no number or bool, so those end in the failure below.
        foreach (var candidate in candidates.Where(m => m.GetParameters().Length == 1))
        {
            var parameter = candidate.GetParameters()[0].ParameterType;
            if (TryConvert(binding.argument, parameter, out var value))
            {
                return new ClickCall(candidate, [value], null);
            }
        }

        return Fail(hasArgument
            ? $"\"{binding.argument}\" fits no simple or enum argument of {type.Name}.{binding.method}"
            : $"{type.Name}.{binding.method} takes an argument and the binding gives none");
    }

    /// <summary>
    /// The target is read from the binding at call time, so it must still have the resolved method.
    /// Reflection wraps an exception thrown by the method in a TargetInvocationException.
    /// </summary>
    public void Invoke(ClickBinding binding) => _method!.Invoke(binding.target, _arguments);

    private static ClickCall Fail(string problem) => new(null, [], problem);

    /// <summary>
    /// Types must match exactly, so a uint or nullable int parameter is refused. The invariant
    /// culture makes "0.5" parse alike under every system language.
    /// </summary>
    private static bool TryConvert(string text, Type type, out object? value)
    {
        value = null;
        var invariant = CultureInfo.InvariantCulture;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type.IsEnum)
        {
            return EnumNames.TryParse(type, text, out value);
        }

        if (type == typeof(bool) && bool.TryParse(text, out var flag))
        {
            value = flag;
            return true;
        }

        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, invariant, out var whole))
        {
            value = whole;
            return true;
        }

        if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, invariant, out var longWhole))
        {
            value = longWhole;
            return true;
        }

        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, invariant, out var single))
        {
            value = single;
            return true;
        }

        if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, invariant, out var real))
        {
            value = real;
            return true;
        }

        return false;
    }
}
