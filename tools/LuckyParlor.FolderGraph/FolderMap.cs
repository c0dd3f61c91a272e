/*
 * Builds a dependency graph between the folders of one project and renders it as text or Graphviz.
 * Edges first walks the assembly's metadata and IL, then, if a source directory is given, scans
 * the source with regular expressions; the second pass needs the namespaces gathered by the first.
 * Both passes feed one sorted map from a folder pair to its distinct causes. Walker supplies the
 * metadata side, turning handles, tokens and signatures into flat lists of this assembly's type
 * definitions. Cycles, Text and Dot work on the finished edge list, while the remaining queries
 * read the source directory or assembly directly.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace LuckyParlor.FolderGraph;

/// <summary>One folder's use of another, with the type pairs (or source lines) that cause it.</summary>
public sealed record FolderEdge(string From, string To, IReadOnlyList<string> Because);

/// <summary>
/// The folder → folder graph of one project, read from its compiled assembly: every type reference in
/// signatures, base types, attributes, locals and method bodies, each type placed in the folder its
/// namespace names. Constants are copied into the code that uses them and leave no reference behind,
/// so the source's own <c>using</c> lines and qualified names are read as well.
/// </summary>
public static partial class FolderMap
{
    /// <summary>The folder of a namespace inside a project: "Games/RedBlack", or "." for the root.</summary>
    public static string FolderOf(string ns, string rootNamespace)
    {
        // Types without a namespace land in the root folder as well. With root "LuckyParlor",
        // "LuckyParlor.Games.RedBlack" becomes "Games/RedBlack".
        if (ns == rootNamespace || ns.Length == 0)
        {
            return ".";
        }

        // The dot belongs to the prefix, so "LuckyParlorX" is not taken for a child of
        // "LuckyParlor". A namespace outside the root comes back with a leading "?" instead of
        // failing.
        return ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal)
            ? ns[(rootNamespace.Length + 1)..].Replace('.', '/')
            : "?" + ns;
    }

    /// <summary>
    /// Unlike FolderOf, this rejects an empty namespace when the root has a name, so Edges leaves
    /// out types declared in no namespace.
    /// </summary>
    private static bool Inside(string ns, string rootNamespace) =>
        ns == rootNamespace || ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal);

    /// <summary>Every edge between two different folders of the project, sorted.</summary>
    public static IReadOnlyList<FolderEdge> Edges(string assemblyPath, string rootNamespace, string? sourceDir)
    {
        // The tuple key sorts by the using folder, then by the used one, which gives the result
        // its order. The set keeps a cause once, however often it recurs.
        var because = new SortedDictionary<(string, string), SortedSet<string>>();
        void Add(string from, string to, string why)
        {
            if (from == to)
            {
                return;
            }

            if (!because.TryGetValue((from, to), out var set))
            {
                because[(from, to)] = set = new SortedSet<string>(StringComparer.Ordinal);
            }

            set.Add(why);
        }

        // Filled by the assembly pass and read by the source pass, so it must be complete before
        // SourceUses runs. It holds just the namespaces of this project that declare a type here.
        var namespaces = new HashSet<string>(StringComparer.Ordinal);
        // Metadata handles and method bodies can be read only while the reader is open, so names
        // become strings inside this block. Disposing the reader closes the file stream too.
        using (var pe = new PEReader(File.OpenRead(assemblyPath)))
        {
            var md = pe.GetMetadataReader();
            var walker = new Walker(pe, md);
            foreach (var handle in md.TypeDefinitions)
            {
                // Nested types appear in this list in their own right, but metadata gives them no
                // namespace. Their uses are therefore charged to the outermost enclosing type,
                // whose namespace names the folder.
                var owner = walker.Outermost(handle);
                var ownerNs = md.GetString(md.GetTypeDefinition(owner).Namespace);
                if (!Inside(ownerNs, rootNamespace))
                {
                    continue;
                }

                namespaces.Add(ownerNs);
                // UsedBy may return the same type many times; the set behind Add removes the
                // repeats.
                foreach (var used in walker.UsedBy(handle))
                {
                    var usedOuter = walker.Outermost(used);
                    var usedNs = md.GetString(md.GetTypeDefinition(usedOuter).Namespace);
                    if (Inside(usedNs, rootNamespace))
                    {
                        Add(FolderOf(ownerNs, rootNamespace), FolderOf(usedNs, rootNamespace), walker.Name(owner) + " → " + walker.Name(usedOuter));
                    }
                }
            }
        }

        // Without a source directory the graph rests on metadata alone, and uses that consist only
        // of constants are missing from it.
        if (sourceDir != null)
        {
            foreach (var (from, to, why) in SourceUses(sourceDir, rootNamespace, namespaces))
            {
                Add(from, to, why);
            }
        }

        return because.Select(e => new FolderEdge(e.Key.Item1, e.Key.Item2, e.Value.ToList())).ToList();
    }

    /// <summary>Every folder of the project that holds source, "." for the project's own folder.</summary>
    public static IReadOnlyList<string> Folders(string sourceDir) =>
        SourceFiles(sourceDir).Select(f => f.Folder).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>The files whose namespace is not the one their folder names (a file of top-level statements has none).</summary>
    public static IReadOnlyList<string> NamespaceMismatches(string sourceDir, string rootNamespace)
    {
        var wrong = new List<string>();
        foreach (var (path, rel, folder) in SourceFiles(sourceDir))
        {
            // Comments and strings go first, so that a line starting with "namespace" inside one
            // is not mistaken for the declaration. Only the first declaration in the file is
            // compared.
            var declared = NamespaceLine().Match(Strip().Replace(File.ReadAllText(path), " "));
            var expected = folder == "." ? rootNamespace : rootNamespace + "." + folder.Replace('/', '.');
            // The match may carry leading line breaks and a closing semicolon: "namespace
            // LuckyParlor.Icon;" is cut down to "LuckyParlor.Icon". Null means that no declaration
            // was found.
            var ns = declared.Success ? declared.Value.Trim().TrimEnd(';')["namespace".Length..].Trim() : null;
            // A missing namespace is accepted only for a file called Program.cs, in whichever
            // folder it lies.
            if (ns != expected && !(ns == null && Path.GetFileName(rel) == "Program.cs"))
            {
                wrong.Add($"{rel}: namespace {ns ?? "(none)"}, folder says {expected}");
            }
        }

        return wrong;
    }

    /// <summary>
    /// Runs lazily: the directory is not read until a caller enumerates the result. The ordinal
    /// sort makes the order independent of the file system's.
    /// </summary>
    private static IEnumerable<(string Path, string Rel, string Folder)> SourceFiles(string sourceDir)
    {
        foreach (var file in Directory.EnumerateFiles(sourceDir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Separators are unified before the prefix tests below, which then work the same on
            // Windows. Those tests skip "obj" and "bin" directly under the source directory, not
            // deeper folders of that name.
            var rel = Path.GetRelativePath(sourceDir, file).Replace('\\', '/');
            if (!rel.StartsWith("obj/", StringComparison.Ordinal) && !rel.StartsWith("bin/", StringComparison.Ordinal))
            {
                // A file directly in the source directory has an empty directory part and gets
                // ".". GetDirectoryName can bring backslashes back on Windows, hence the second
                // replacement.
                yield return (file, rel, Path.GetDirectoryName(rel) is { Length: > 0 } dir ? dir.Replace('\\', '/') : ".");
            }
        }
    }

    /// <summary>The project references the assembly really keeps (those the compiler found a use for).</summary>
    public static IReadOnlyList<string> AssemblyReferences(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        // ToList must run before the reader is disposed at the end of the method, since the query
        // reads names from it.
        return md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>The cycles of strongly connected folders (each of two or more folders), each sorted.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> Cycles(IReadOnlyList<FolderEdge> edges)
    {
        // Folders with no outgoing edge have no entry here, which is why Reachable falls back to
        // an empty list.
        var next = edges.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).ToList());
        var nodes = edges.SelectMany(e => new[] { e.From, e.To }).Distinct().Order(StringComparer.Ordinal).ToList();
        var reach = nodes.ToDictionary(n => n, n => Reachable(n, next));
        // Two folders share a cycle when each reaches the other. For A→B, B→A and B→C, A and B
        // both reach {A, B, C} and C reaches nothing, so A and B each yield [A, B] and C yields an
        // empty list. The size filter drops the empty one and DistinctBy the repeat; its joined
        // key works because members follow the sorted order of the nodes.
        return nodes
            .Select(n => nodes.Where(m => reach[n].Contains(m) && reach[m].Contains(n)).ToList())
            .Where(c => c.Count > 1)
            .Select(c => (IReadOnlyList<string>)c)
            .DistinctBy(c => string.Join("|", c))
            .ToList();
    }

    private static HashSet<string> Reachable(string start, Dictionary<string, List<string>> next)
    {
        // The start is not put in at first, so it appears in its own result only if some path
        // leads back to it.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var todo = new Stack<string>();
        todo.Push(start);
        while (todo.Count > 0)
        {
            foreach (var n in next.GetValueOrDefault(todo.Pop()) ?? [])
            {
                // A folder is pushed only when first seen, which makes the walk end on cyclic
                // graphs.
                if (seen.Add(n))
                {
                    todo.Push(n);
                }
            }
        }

        return seen;
    }

    /// <summary>Plain text: one line an edge, with up to <paramref name="reasons"/> causes under it.</summary>
    public static string Text(string project, IReadOnlyList<FolderEdge> edges, int reasons = 3)
    {
        var w = new StringWriter();
        w.WriteLine($"# {project}: {edges.Count} folder edges");
        foreach (var e in edges)
        {
            // The number counts distinct causes, not uses: a type pair that occurs ten times in
            // the code counts once.
            w.WriteLine($"{e.From} -> {e.To}  ({e.Because.Count})");
            foreach (var why in e.Because.Take(reasons))
            {
                w.WriteLine("    " + why);
            }

            // With 5 causes and a limit of 3 this prints "… 2 more". A limit of 0 asks for bare
            // edges, so the line is left out then.
            if (e.Because.Count > reasons && reasons > 0)
            {
                w.WriteLine($"    … {e.Because.Count - reasons} more");
            }
        }

        var cycles = Cycles(edges);
        w.WriteLine(cycles.Count == 0 ? "cycles: none" : "cycles:");
        foreach (var c in cycles)
        {
            w.WriteLine("    " + string.Join(" ⇄ ", c));
        }

        return w.ToString();
    }

    /// <summary>The same graph for Graphviz.</summary>
    public static string Dot(string project, IReadOnlyList<FolderEdge> edges)
    {
        var w = new StringWriter();
        // Doubled braces in an interpolated string write a single one. Nodes are not declared
        // separately, so a folder without edges does not appear in the drawing.
        w.WriteLine($"digraph \"{project}\" {{");
        foreach (var e in edges)
        {
            w.WriteLine($"  \"{e.From}\" -> \"{e.To}\" [label=\"{e.Because.Count}\"];");
        }

        w.WriteLine("}");
        return w.ToString();
    }

    // Using lines (plain, static and aliases) and names written out in full, with comments and
    // strings taken away first so that prose and texts don't count.
    private static IEnumerable<(string From, string To, string Why)> SourceUses(string sourceDir, string rootNamespace, HashSet<string> namespaces)
    {
        // Longest first, so that "LuckyParlor.Games.RedBlack.Card" is matched to
        // "LuckyParlor.Games.RedBlack" and not to its parent "LuckyParlor.Games".
        var known = namespaces.OrderByDescending(n => n.Length).ToList();
        // Here the using folder comes from the file's place on disk, whereas the assembly pass
        // derives it from the namespace.
        foreach (var (file, _, from) in SourceFiles(sourceDir))
        {
            var code = Strip().Replace(File.ReadAllText(file), " ");
            // The file's own declaration is not a use of that namespace. It is removed after
            // Strip, so that declarations are looked for in code alone.
            code = NamespaceLine().Replace(code, " ");
            foreach (Match m in QualifiedName().Matches(code))
            {
                var name = m.Value;
                // The root namespace is a prefix of the other projects' names too, so only an exact match counts there.
                var ns = known.FirstOrDefault(n => name == n || (n != rootNamespace && name.StartsWith(n + ".", StringComparison.Ordinal)));
                if (ns != null)
                {
                    yield return (from, FolderOf(ns, rootNamespace), $"{Path.GetFileName(file)}: {name}");
                }
            }
        }
    }

    /// <summary>
    /// The leftmost match wins, so "//" inside a string goes with the string and a quote inside a
    /// comment goes with the comment. Raw strings must come before ordinary ones, or their first
    /// two quotes would pass for an empty string. Names inside the holes of an interpolated string
    /// are removed with it.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""""""[\s\S]*?""""""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex Strip();

    /// <summary>
    /// The semicolon is optional, so both file-scoped and block namespaces match; Multiline lets
    /// the match begin at any line.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+[\w.]+\s*;?", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The prefix is fixed here rather than taken from the root namespace passed in. Names from
    /// other projects match too and are dropped in SourceUses when no known namespace fits.
    /// </summary>
    [GeneratedRegex(@"\bLuckyParlor(?:\.[A-Za-z_]\w*)+")]
    private static partial Regex QualifiedName();

    /// <summary>Walks one assembly's metadata for the types each type uses.</summary>
    private sealed class Walker(PEReader pe, MetadataReader md) : ISignatureTypeProvider<IEnumerable<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// Tells Body how many operand bytes follow an opcode. Keys are signed 16-bit values, so
        /// two-byte opcodes are negative: ceq, 0xFE01, is stored as -511.
        /// </summary>
        private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        public TypeDefinitionHandle Outermost(TypeDefinitionHandle h)
        {
            while (md.GetTypeDefinition(h).GetDeclaringType() is { IsNil: false } outer)
            {
                h = outer;
            }

            return h;
        }

        public string Name(TypeDefinitionHandle h)
        {
            // Metadata names of generic types end in a backtick and the parameter count; "Cache`2"
            // is shortened to "Cache".
            var name = md.GetString(md.GetTypeDefinition(h).Name);
            var tick = name.IndexOf('`', StringComparison.Ordinal);
            return tick < 0 ? name : name[..tick];
        }

        /// <summary>
        /// Gathers everything into one list, repeats included. Nested types are not entered here,
        /// because Edges passes them in separately.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> UsedBy(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            var found = new List<TypeDefinitionHandle>();
            found.AddRange(Of(type.BaseType));
            foreach (var i in type.GetInterfaceImplementations())
            {
                found.AddRange(Of(md.GetInterfaceImplementation(i).Interface));
            }

            found.AddRange(Attributes(type.GetCustomAttributes()));
            found.AddRange(Constraints(type.GetGenericParameters()));
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                found.AddRange(field.DecodeSignature(this, null));
                found.AddRange(Attributes(field.GetCustomAttributes()));
            }

            // Only attributes are read here; a property's type is found through the signatures of
            // its accessors, which are among the methods below.
            foreach (var p in type.GetProperties())
            {
                found.AddRange(Attributes(md.GetPropertyDefinition(p).GetCustomAttributes()));
            }

            foreach (var e in type.GetEvents())
            {
                found.AddRange(Of(md.GetEventDefinition(e).Type));
            }

            foreach (var m in type.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                var sig = method.DecodeSignature(this, null);
                found.AddRange(sig.ReturnType);
                found.AddRange(sig.ParameterTypes.SelectMany(t => t));
                found.AddRange(Attributes(method.GetCustomAttributes()));
                found.AddRange(Constraints(method.GetGenericParameters()));
                // An address of zero means there is no IL to read, as with abstract and extern
                // methods.
                if (method.RelativeVirtualAddress != 0)
                {
                    found.AddRange(Body(pe.GetMethodBody(method.RelativeVirtualAddress)));
                }
            }

            return found;
        }

        private IEnumerable<TypeDefinitionHandle> Body(MethodBodyBlock body)
        {
            if (!body.LocalSignature.IsNil)
            {
                foreach (var t in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null).SelectMany(t => t))
                {
                    yield return t;
                }
            }

            foreach (var region in body.ExceptionRegions)
            {
                // Finally, fault and filter regions have a nil catch type, for which Of returns
                // nothing.
                foreach (var t in Of(region.CatchType))
                {
                    yield return t;
                }
            }

            var il = body.GetILReader();
            // IL has no markers between instructions, so each pass must consume exactly one opcode
            // and its whole operand. A wrong length would make later operand bytes read as
            // opcodes.
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE introduces a two-byte opcode. The cast must wrap as it does in the table's
                // keys, or the lookup below would throw.
                if (code == 0xFE)
                {
                    code = unchecked((short)(0xFE00 | il.ReadByte()));
                }

                switch (Operands[code])
                {
                    case OperandType.InlineField:
                    case OperandType.InlineMethod:
                    case OperandType.InlineTok:
                    case OperandType.InlineType:
                        foreach (var t in Of(MetadataTokens.EntityHandle(il.ReadInt32())))
                        {
                            yield return t;
                        }

                        break;
                    case OperandType.InlineSwitch:
                        // A switch holds a count and then that many four-byte targets: with 3
                        // targets, 4 bytes are read and 12 skipped.
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget:
                    case OperandType.ShortInlineI:
                    case OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8:
                    case OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    // The remaining kinds take four bytes, among them long branch targets, 32-bit
                    // integers and floats, and string tokens.
                    default:
                        il.Offset += 4;
                        break;
                }
            }
        }

        /// <summary>
        /// An attribute is seen through the type that declares its constructor; its argument values
        /// are not decoded.
        /// </summary>
        private IEnumerable<TypeDefinitionHandle> Attributes(CustomAttributeHandleCollection attributes) =>
            attributes.SelectMany(a => Of(md.GetCustomAttribute(a).Constructor)).ToList();

        private IEnumerable<TypeDefinitionHandle> Constraints(GenericParameterHandleCollection parameters) =>
            parameters.SelectMany(p => md.GetGenericParameter(p).GetConstraints())
                .SelectMany(c => Of(md.GetGenericParameterConstraint(c).Type)).ToList();

        // What a token or handle names, as types of this assembly.
        private IEnumerable<TypeDefinitionHandle> Of(EntityHandle h)
        {
            // A nil handle is normal input, for instance the base type of an interface.
            if (h.IsNil)
            {
                return [];
            }

            // References to types in other assemblies fall to the default case and add nothing,
            // since the graph covers one project.
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition:
                    return [(TypeDefinitionHandle)h];
                case HandleKind.TypeSpecification:
                    return md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(this, null);
                case HandleKind.FieldDefinition:
                    return [md.GetFieldDefinition((FieldDefinitionHandle)h).GetDeclaringType()];
                case HandleKind.MethodDefinition:
                    return [md.GetMethodDefinition((MethodDefinitionHandle)h).GetDeclaringType()];
                case HandleKind.MemberReference:
                    // The parent can itself be a constructed generic type: a call on List<Card>
                    // leads through its type specification to Card, though List lies in another
                    // assembly.
                    return Of(md.GetMemberReference((MemberReferenceHandle)h).Parent);
                case HandleKind.MethodSpecification:
                    var generic = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    // A call such as Maker.Build<Card>() counts for the declaring type and for the
                    // type arguments, giving Maker and Card.
                    return Of(generic.Method).Concat(generic.DecodeSignature(this, null).SelectMany(t => t)).ToList();
                default:
                    return [];
            }
        }

        /// <summary>
        /// The signature decoder calls these methods from the inside out, and a decoded "type" is
        /// simply the list of this assembly's definitions within it. Arrays, pointers and
        /// references pass on their element's list, while primitives and outside types give an
        /// empty one.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];

        public IEnumerable<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [];

        public IEnumerable<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        public IEnumerable<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];

        public IEnumerable<TypeDefinitionHandle> GetSZArrayType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetArrayType(IEnumerable<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetByReferenceType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetPointerType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        public IEnumerable<TypeDefinitionHandle> GetPinnedType(IEnumerable<TypeDefinitionHandle> elementType) => elementType;

        /// <summary>
        /// Dictionary&lt;Card, List&lt;Chip&gt;&gt; gives Card and Chip: both generic types are
        /// outside and empty, but their arguments still count.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetGenericInstantiation(IEnumerable<TypeDefinitionHandle> genericType, System.Collections.Immutable.ImmutableArray<IEnumerable<TypeDefinitionHandle>> typeArguments) =>
            genericType.Concat(typeArguments.SelectMany(t => t)).ToList();

        /// <summary>
        /// A type parameter names no concrete type, so it adds nothing; this is also why decoding
        /// can pass a null generic context.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => [];

        public IEnumerable<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => [];

        public IEnumerable<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<IEnumerable<TypeDefinitionHandle>> signature) =>
            signature.ReturnType.Concat(signature.ParameterTypes.SelectMany(t => t)).ToList();

        /// <summary>
        /// The modifier's own type is dropped and only the type it decorates is counted.
        /// </summary>
        public IEnumerable<TypeDefinitionHandle> GetModifiedType(IEnumerable<TypeDefinitionHandle> modifier, IEnumerable<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;
    }
}
