/*
 * Gathers the types a compiled type refers to by reading its reflection metadata and decoding the
 * IL of its methods. Of starts an empty set and Collect fills it, walking the members and then
 * recursing into nested types, while AddMethod covers signatures, locals and instruction operands.
 * Finds go through Add, which breaks arrays and constructed generics down, so the set holds no
 * generic parameters and no array, pointer or by-ref types. The opcode table is built once from
 * the runtime's OpCodes fields and tells how far to step from one instruction to the next.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tumblex.Engine.Tests.Layering;

/// <summary>
/// Every type a compiled type names: in its base type, interfaces, attributes, fields, signatures,
/// locals and the instructions of its method bodies, the same for the types nested in it (lambdas and
/// iterators among them), with array elements and generic arguments taken apart.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a type is not charged with what only its base
    /// class names.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Keyed by the opcode's 16-bit value: a one-byte opcode by its byte, a two-byte one by 0xFE00
    /// plus its second byte, which is how AddMethod builds its lookup.
    /// </summary>
    private static readonly Dictionary<int, OpCode> opCodes = ReadOpCodes();

    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Collect(type, found);
        return found;
    }

    private static void Collect(Type type, HashSet<Type> found)
    {
        Add(type.BaseType, found);
        // GetInterfaces also returns interfaces inherited from base types, unlike the member
        // lookups below, which are limited to declared ones.
        foreach (var contract in type.GetInterfaces())
        {
            Add(contract, found);
        }

        AddAttributes(type.GetCustomAttributesData(), found);
        foreach (var parameter in type.GetGenericArguments())
        {
            AddConstraints(parameter, found);
        }

        foreach (var field in type.GetFields(Declared))
        {
            Add(field.FieldType, found);
            AddAttributes(field.GetCustomAttributesData(), found);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            Add(property.PropertyType, found);
        }

        foreach (var happening in type.GetEvents(Declared))
        {
            Add(happening.EventHandlerType, found);
        }

        // The flags include Static, so the static constructor is read too, and with it the static
        // field initialisers.
        foreach (var constructor in type.GetConstructors(Declared))
        {
            AddMethod(constructor, found);
        }

        foreach (var method in type.GetMethods(Declared))
        {
            AddMethod(method, found);
        }

        foreach (var nested in type.GetNestedTypes(Declared))
        {
            Collect(nested, found);
        }
    }

    private static void AddMethod(MethodBase method, HashSet<Type> found)
    {
        AddSignature(method, found);
        AddAttributes(method.GetCustomAttributesData(), found);
        if (method.IsGenericMethodDefinition)
        {
            foreach (var parameter in method.GetGenericArguments())
            {
                AddConstraints(parameter, found);
            }
        }

        // Abstract and extern methods have no IL body; their signature and attributes are all
        // there is to record.
        var body = method.GetMethodBody();
        if (body is null)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            Add(local.LocalType, found);
        }

        // Tokens in generic code may refer to type and method parameters by position, so
        // ResolveMember needs the generic arguments in scope to resolve them.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var code = body.GetILAsByteArray() ?? [];
        var at = 0;
        while (at < code.Length)
        {
            int value = code[at++];
            // 0xFE is the prefix of the two-byte opcodes: the bytes FE 01 (ceq) become the key
            // 0xFE01.
            if (value == 0xFE)
            {
                value = 0xFE00 | code[at++];
            }

            var opCode = opCodes[value];
            switch (opCode.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    AddMember(method.Module.ResolveMember(BitConverter.ToInt32(code, at), typeArguments, methodArguments), found);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count followed by that many four-byte targets, so
                    // three targets take 4 + 4 * 3 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(code, at));
                    break;
                default:
                    at += OperandSize(opCode.OperandType);
                    break;
            }
        }
    }

    private static void AddMember(MemberInfo? member, HashSet<Type> found)
    {
        switch (member)
        {
            case Type type:
                Add(type, found);
                break;
            case FieldInfo field:
                Add(field.DeclaringType, found);
                Add(field.FieldType, found);
                break;
            case MethodBase method:
                // A call to Count on a List<Version> adds List<> and Version from the declaring
                // type and int from the signature.
                Add(method.DeclaringType, found);
                AddSignature(method, found);
                if (method.IsGenericMethod)
                {
                    foreach (var argument in method.GetGenericArguments())
                    {
                        Add(argument, found);
                    }
                }

                break;
        }
    }

    private static void AddSignature(MethodBase method, HashSet<Type> found)
    {
        if (method is MethodInfo info)
        {
            Add(info.ReturnType, found);
        }

        foreach (var parameter in method.GetParameters())
        {
            Add(parameter.ParameterType, found);
        }
    }

    private static void AddAttributes(IList<CustomAttributeData> attributes, HashSet<Type> found)
    {
        foreach (var attribute in attributes)
        {
            Add(attribute.AttributeType, found);
            foreach (var argument in attribute.ConstructorArguments)
            {
                Add(argument.ArgumentType, found);
                // A typeof argument carries a Type as its value; for other values the cast gives
                // null, which Add ignores.
                Add(argument.Value as Type, found);
            }
        }
    }

    private static void AddConstraints(Type parameter, HashSet<Type> found)
    {
        foreach (var constraint in parameter.GetGenericParameterConstraints())
        {
            Add(constraint, found);
        }
    }

    /// <summary>
    /// Takes a type apart recursively: Dictionary&lt;string, Uri[]&gt; is stored as
    /// Dictionary&lt;,&gt;, string and Uri. Null is accepted because interfaces have no base type
    /// and some members have no declaring type.
    /// </summary>
    private static void Add(Type? type, HashSet<Type> found)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }

        if (type.HasElementType)
        {
            Add(type.GetElementType(), found);
            return;
        }

        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            Add(type.GetGenericTypeDefinition(), found);
            foreach (var argument in type.GetGenericArguments())
            {
                Add(argument, found);
            }

            return;
        }

        found.Add(type);
    }

    /// <summary>
    /// A wrong length would leave the reader in the middle of an operand and garble the rest of the
    /// method. The default of 4 covers long branch targets, 32-bit integers and floats, and the
    /// tokens that AddMethod does not resolve.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static Dictionary<int, OpCode> ReadOpCodes()
    {
        var table = new Dictionary<int, OpCode>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode opCode)
            {
                // OpCode.Value is a signed short and negative for two-byte opcodes; the cast makes
                // the key of ceq 0xFE01 instead of -511.
                table[(ushort)opCode.Value] = opCode;
            }
        }

        return table;
    }
}
