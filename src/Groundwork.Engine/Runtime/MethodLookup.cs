/*
 * Resolves a method name on a type to at most two overloads, one without parameters and one with a
 * single parameter, and calls the one that fits. Find serves the pair from a cache and fills it
 * through Scan on the first request; a pair without methods is cached as well. Call takes such a
 * pair and chooses by whether an argument was given and whether its type matches. InvokeScheduler
 * uses only the parameterless half.
 */
using System.Reflection;

namespace Groundwork.Engine;

/// <summary>
/// Methods called by name (messages, Invoke, routines by name), looked up once per (type, name)
/// over the whole class chain, private methods of base classes included.
/// </summary>
internal static class MethodLookup
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), MethodPair> cache = new();

    /// <summary>The parameterless and one-parameter overloads of a method name.</summary>
    public readonly record struct MethodPair(MethodInfo? NoArgument, MethodInfo? OneArgument)
    {
        public bool Exists => NoArgument is not null || OneArgument is not null;
    }

    public static MethodPair Find(Type type, string name)
    {
        // The lock covers the scan too, so threads asking for the same name do not scan it twice
        // or write the dictionary at the same time.
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var pair)) return pair;
            pair = Scan(type, name);
            cache[(type, name)] = pair;
            return pair;
        }
    }

    private static MethodPair Scan(Type type, string name)
    {
        MethodInfo? none = null, one = null;
        // Goes up one class at a time because reflection on a derived type does not return private
        // methods of its bases. The first hit is kept, so an override or hiding method beats the
        // base version.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Declared))
            {
                if (method.Name != name || method.IsGenericMethodDefinition) continue;
                var count = method.GetParameters().Length;
                if (count == 0) none ??= method;
                else if (count == 1) one ??= method;
            }
        }
        return new MethodPair(none, one);
    }

    /// <summary>Calls the best overload for <paramref name="argument"/>; exceptions are logged. False when none fits.</summary>
    public static bool Call(object target, in MethodPair pair, object? argument, bool hasArgument)
    {
        MethodInfo? method;
        object?[]? args = null;
        // There is no numeric conversion: an int 5 does not fit a float parameter, so the call
        // falls back to the parameterless overload without the argument, or returns false if there
        // is none.
        if (hasArgument && pair.OneArgument is { } withArg && Accepts(withArg.GetParameters()[0].ParameterType, argument))
        {
            method = withArg;
            args = new[] { argument };
        }
        else if (pair.NoArgument is not null)
        {
            method = pair.NoArgument;
        }
        else if (!hasArgument && pair.OneArgument is { } optional && optional.GetParameters()[0].HasDefaultValue)
        {
            method = optional;
            args = new[] { optional.GetParameters()[0].DefaultValue };
        }
        else
        {
            return false;
        }

        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Debug.LogException(e.InnerException, target as Object);
        }
        // True means a method was invoked, even if it threw.
        return true;
    }

    /// <summary>
    /// IsInstanceOfType is false for null, so null is decided apart: it fits a string or an int?
    /// but not an int.
    /// </summary>
    private static bool Accepts(Type parameterType, object? argument) =>
        argument is null ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null : parameterType.IsInstanceOfType(argument);
}
