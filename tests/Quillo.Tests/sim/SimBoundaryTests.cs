/*
 * Finds forbidden types by reflection over the compiled simulation. SimTypes picks the types to
 * check; Shape lists the types in their declarations, and Code those named in their method bodies,
 * using Tokens to pull metadata tokens out of the raw IL. Why then judges each type and gives a
 * reason or null. One test collects the reasons and demands none; the other runs Code on a class
 * that does break the rule, so that a walk that finds nothing cannot pass unnoticed.
 */
using System.Reflection;
using System.Reflection.Emit;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo.Tests.Sim;

/// <summary>
/// The simulation (every type of the Quillo.Sim namespace, the bots included) reaches the world
/// through its context and its events only: no type of it names a view, a drawing, a sound, the
/// desktop engine, the backend or the online clients other than the lockstep layer, in its shape
/// (bases, fields, signatures) or in the code of its methods.
/// </summary>
public class SimBoundaryTests
{
    private static readonly string[] ForbiddenAssemblies =
        ["Engine.Desktop", "Raylib-cs", "Backend", "Backend.Cluster", "Quillo.Server", "LiteNetLib", "Npgsql"];

    private static readonly string[] ForbiddenNamespaces =
        ["Engine.UI", "Engine.Drawing", "Engine.Audio", "Engine.Tweening", "Engine.Animation", "Quillo.Art", "Framework.Extentions.UI",
         "Sdk.Rooms", "Sdk.Cloud", "Sdk.Login", "Sdk.GameServices", "Sdk.Ads", "Sdk.Review", "Sdk.Online", "Microsoft.AspNetCore", "Orleans"];

    // The game's presentation services the simulation used to call straight into.
    private static readonly Type[] ForbiddenTypes = [typeof(AudioManager), typeof(VFXController), typeof(BattleView)];

    /// <summary>
    /// Nested types report the namespace of the type around them, so compiler-made closures and
    /// iterator classes are included. That matters for coroutines, whose real code sits in such a
    /// class. The dot in the prefix keeps out a namespace that merely begins with the same letters.
    /// </summary>
    private static IEnumerable<Type> SimTypes() => typeof(SimMatch).Assembly.GetTypes()
        .Where(t => t.Namespace == "Quillo.Sim" || (t.Namespace?.StartsWith("Quillo.Sim.", StringComparison.Ordinal) ?? false));

    /// <summary>
    /// Returns why a type is forbidden, or null when it is allowed. The wrapped types are judged
    /// first, so the reason names the inner type.
    /// </summary>
    private static string? Why(Type t)
    {
        // Unwraps constructed generics: a List<AudioManager> is reported because of AudioManager.
        // An open definition has only type parameters as arguments, so it is skipped here.
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            foreach (var arg in t.GetGenericArguments())
            {
                if (Why(arg) is { } inner) return inner;
            }
        }
        // Arrays, by-ref parameters and pointers are judged by their element, so AudioManager[]
        // counts as AudioManager.
        if (t.HasElementType && t.GetElementType() is { } element) return Why(element);
        var assembly = t.Assembly.GetName().Name ?? "";
        if (ForbiddenAssemblies.Contains(assembly)) return $"{t.FullName} of {assembly}";
        var ns = t.Namespace ?? "";
        // Matches the namespace itself or one below it: "Engine.UI" covers "Engine.UI.Lists" but
        // not "Engine.UIKit".
        if (ForbiddenNamespaces.Any(f => ns == f || ns.StartsWith(f + ".", StringComparison.Ordinal))) return $"{t.FullName} ({ns})";
        if (ForbiddenTypes.Contains(t)) return t.FullName;
        if (typeof(UIViewBase).IsAssignableFrom(t)) return $"{t.FullName}, a view";
        return null;
    }

    private static IEnumerable<Type> Shape(Type t)
    {
        // DeclaredOnly leaves out inherited members. The base type is yielded itself, and a base
        // inside the simulation is walked on its own turn.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (t.BaseType != null) yield return t.BaseType;
        foreach (var i in t.GetInterfaces()) yield return i;
        foreach (var f in t.GetFields(all)) yield return f.FieldType;
        foreach (var p in t.GetProperties(all)) yield return p.PropertyType;
        // GetMethods does not return constructors, so they are joined in; the cast to MethodBase
        // gives both one element type.
        foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
        }
    }

    // Every type a method's code names: calls, field reads and writes, new objects, casts and type tokens.
    private static IEnumerable<(MethodBase method, Type type)> Code(Type t)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
        {
            var il = m.GetMethodBody()?.GetILAsByteArray();
            // Abstract and other bodiless methods have no IL to read.
            if (il == null) continue;
            // A token inside generic code may refer to type parameters, which can be resolved only
            // with the arguments of the type and method around it.
            var typeArgs = t.IsGenericType ? t.GetGenericArguments() : null;
            var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
            foreach (var token in Tokens(il))
            {
                MemberInfo? member;
                try
                {
                    member = m.Module.ResolveMember(token, typeArgs, methodArgs);
                }
                catch (ArgumentException)
                {
                    // A token that does not resolve to a member here is passed over, so the rest
                    // of the body is still read.
                    continue;
                }
                switch (member)
                {
                    case Type type:
                        yield return (m, type);
                        break;
                    case MethodBase called:
                        if (called.DeclaringType != null) yield return (m, called.DeclaringType);
                        break;
                    case FieldInfo field:
                        // A field counts twice: for the type that owns it and for the type it
                        // holds, as either may be forbidden.
                        if (field.DeclaringType != null) yield return (m, field.DeclaringType);
                        yield return (m, field.FieldType);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Built from the framework's own opcode list and keyed by the signed 16-bit value, so two-byte
    /// opcodes have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    /// <summary>
    /// Yields the method, field and type tokens of a body. The index must land on the start of an
    /// opcode each time round; one wrong operand size would make operand bytes read as opcodes from
    /// there on.
    /// </summary>
    private static IEnumerable<int> Tokens(byte[] il)
    {
        var i = 0;
        while (i < il.Length)
        {
            // 0xFE opens a two-byte opcode. FE 01, for example, becomes 0xFE01, which is -511 as a
            // short, the same form as the dictionary key.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    yield return BitConverter.ToInt32(il, i);
                    i += 4;
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                // A switch holds a count and then that many 4-byte targets: with 3 targets the
                // operand is 4 + 12 = 16 bytes.
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                // The remaining operand kinds, such as long branches, 32-bit integers, strings and
                // short floats, take 4 bytes.
                default: i += 4; break;
            }
        }
    }

    [Fact]
    public void The_simulation_names_no_presentation_desktop_or_backend_type()
    {
        var types = SimTypes().ToList();
        // Guards against an empty pass: if the filter stopped finding the simulation or its bots,
        // the check below would succeed with nothing examined.
        Assert.Contains(typeof(SimMatch), types);
        Assert.Contains(typeof(SmartBotAI), types);
        // The set merges repeated uses in one method and keeps the failure text in a stable order.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in types)
        {
            foreach (var used in Shape(t))
            {
                if (Why(used) is { } why) found.Add($"{t.FullName}: {why}");
            }
            foreach (var (method, used) in Code(t))
            {
                if (Why(used) is { } why) found.Add($"{t.FullName}.{method.Name}: {why}");
            }
        }
        Assert.True(found.Count == 0, "the simulation reaches outside itself:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_check_sees_a_reference_in_a_method_body()
    {
        // A type of this test that calls a view: the same walk must report it.
        var calls = Code(typeof(Offender)).Select(c => Why(c.type)).Where(w => w != null).ToList();
        Assert.Contains(calls, w => w!.Contains(nameof(AudioManager), StringComparison.Ordinal));
    }

    private static class Offender
    {
        public static object? Reach() => AudioManager.instance;
    }
}
