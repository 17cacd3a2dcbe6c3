/*
 * Finds which types of an assembly use which others, by reflection for signatures and by decoding
 * IL for method bodies. Scan walks each type and passes what it meets to a local Add, which
 * unwraps it with Expand, lifts it with Outermost and keeps the pairs that stay inside the
 * assembly. ScanBody steps through the instructions using the opcode tables that the static
 * constructor fills, and depends on OperandSize to land on each next opcode.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Stonewake.Game.Tests;

/// <summary>
/// Every type of one assembly that a type of that assembly uses: base type, interfaces, member
/// signatures, locals and the types, fields and methods named in method bodies. Nested and
/// compiler-made types count as the outermost type that holds them.
/// </summary>
internal static class TypeReferenceScanner
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> oneByte = [];
    private static readonly Dictionary<short, OpCode> twoByte = [];

    static TypeReferenceScanner()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Two-byte opcodes all start with 0xFE, so the low byte is enough of a key within each
            // table. For example ceq, 0xFE01, is stored in twoByte under 1.
            var op = (OpCode)field.GetValue(null)!;
            (op.Size == 1 ? oneByte : twoByte)[(short)(op.Value & 0xff)] = op;
        }
    }

    /// <summary>Pairs (user, used) of outermost types, both in <paramref name="assembly"/>, user != used.</summary>
    public static HashSet<(Type from, Type to)> Scan(Assembly assembly)
    {
        var found = new HashSet<(Type, Type)>();
        foreach (var type in assembly.GetTypes())
        {
            var from = Outermost(type);
            void Add(Type? used)
            {
                foreach (var t in Expand(used))
                {
                    // Framework types fall out by assembly. Comparing outermost types also drops
                    // uses between a type and its own nested types.
                    if (t.Assembly == assembly && Outermost(t) is var to && to != from)
                    {
                        found.Add((from, to));
                    }
                }
            }

            Add(type.BaseType);
            foreach (var i in type.GetInterfaces())
            {
                Add(i);
            }

            foreach (var f in type.GetFields(Declared))
            {
                Add(f.FieldType);
            }

            foreach (var p in type.GetProperties(Declared))
            {
                Add(p.PropertyType);
            }

            // GetMethods leaves constructors out, so they are joined on; field initialisers are
            // compiled into them.
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method is MethodInfo info)
                {
                    Add(info.ReturnType);
                }

                foreach (var p in method.GetParameters())
                {
                    Add(p.ParameterType);
                }

                ScanBody(type, method, Add);
            }
        }

        return found;
    }

    private static void ScanBody(Type type, MethodBase method, Action<Type?> add)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no IL body.
        if (body is null)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            add(local.LocalType);
        }

        var il = body.GetILAsByteArray() ?? [];
        // Tokens in generic code may refer to type parameters, which ResolveMember can resolve
        // only when given these arguments. Non-generic types and methods pass null.
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var pos = 0;
        while (pos < il.Length)
        {
            // 0xFE announces a two-byte opcode, so pos moves on to the second byte before the
            // lookup. The increment below then leaves pos at the operand.
            var op = il[pos] == 0xFE ? twoByte[il[++pos]] : oneByte[il[pos]];
            pos++;
            // Only these operands are tokens for a type, field or method. String and signature
            // tokens are stepped over with the other operands.
            if (op.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                switch (type.Module.ResolveMember(BitConverter.ToInt32(il, pos), typeArgs, methodArgs))
                {
                    case Type t:
                        add(t);
                        break;
                    case FieldInfo f:
                        add(f.DeclaringType);
                        add(f.FieldType);
                        break;
                    case MethodBase m:
                        add(m.DeclaringType);
                        if (m is MethodInfo mi)
                        {
                            add(mi.ReturnType);
                        }

                        break;
                }
            }

            // The step must be exact, or operand bytes would be read as opcodes from here on.
            pos += OperandSize(op, il, pos);
        }
    }

    /// <summary>
    /// Length of the operand in bytes. A switch stores a count and then that many four-byte
    /// targets, so three targets take 4 + 12 = 16. The default covers tokens, long branches, and
    /// four-byte integers and floats.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int pos) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, pos)),
        _ => 4,
    };

    /// <summary>A type with its element and generic argument types, as definitions.</summary>
    private static IEnumerable<Type> Expand(Type? type)
    {
        // Interfaces and System.Object have no base type, so null does arrive here. A generic
        // parameter names no concrete type.
        if (type is null || type.IsGenericParameter)
        {
            yield break;
        }

        // Arrays, by-refs and pointers are replaced by what they hold.
        if (type.HasElementType)
        {
            foreach (var t in Expand(type.GetElementType()))
            {
                yield return t;
            }

            yield break;
        }

        // Dictionary<string, List<Foo>> yields string, Foo, List<> and finally Dictionary<,>, so a
        // game type inside a framework generic is still found.
        if (type.IsConstructedGenericType)
        {
            foreach (var t in type.GetGenericArguments().SelectMany(Expand))
            {
                yield return t;
            }

            type = type.GetGenericTypeDefinition();
        }

        yield return type;
    }

    /// <summary>
    /// Closures, iterators and async state machines are nested types, so this credits their uses to
    /// the class that was written.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }
}
