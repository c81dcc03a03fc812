// Lists every managed assembly under the given folders that is a Debug build and exits 1 if there is
// one. A Debug build shows in one of two ways: the JIT optimiser is disabled (DebuggableAttribute), or the
// code was compiled with DEBUG defined, so calls to System.Diagnostics.Debug (asserts) are still in it.
// The second matters on its own: a project that sets Optimize in every configuration (the physics
// engine does) still keeps its asserts when built as Debug. Reads the metadata only: nothing is loaded.
// Usage: dotnet run .ci/debug-assemblies.cs -- FOLDER...
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

const int DisableOptimizations = 0x100;

var debug = new List<string>();
int checkedCount = 0;
foreach (string folder in args)
{
    if (!Directory.Exists(folder))
    {
        Console.Error.WriteLine($"debug-assemblies: {folder} is not a folder");
        return 2;
    }
    foreach (string file in Directory.EnumerateFiles(folder, "*.dll", SearchOption.AllDirectories))
    {
        string? fault = DebugFault(file, out bool managed);
        if (!managed)
            continue;
        checkedCount++;
        if (fault is not null)
            debug.Add($"{file} is a Debug build ({fault})");
    }
}

foreach (string line in debug)
    Console.Error.WriteLine("debug-assemblies: " + line);
Console.WriteLine($"debug-assemblies: {checkedCount} managed assemblies checked, {debug.Count} Debug builds");
return debug.Count == 0 ? 0 : 1;

static string? DebugFault(string file, out bool managed)
{
    using var stream = File.OpenRead(file);
    using var pe = new PEReader(stream);
    managed = IsAssembly(pe);
    if (!managed)
        return null;
    var reader = pe.GetMetadataReader();
    if (OptimiserDisabled(reader))
        return "the JIT optimiser is disabled";
    if (CallsDebug(reader))
        return "compiled with DEBUG: it calls System.Diagnostics.Debug";
    return null;
}

// False for a native library, whatever its name ends with.
static bool IsAssembly(PEReader pe)
{
    try
    {
        return pe.HasMetadata && pe.GetMetadataReader().IsAssembly;
    }
    catch (BadImageFormatException)
    {
        return false;
    }
}

static bool OptimiserDisabled(MetadataReader reader)
{
    foreach (var handle in reader.GetAssemblyDefinition().GetCustomAttributes())
    {
        var attribute = reader.GetCustomAttribute(handle);
        if (TypeName(reader, ConstructorType(reader, attribute.Constructor)) != "System.Diagnostics.DebuggableAttribute")
            continue;
        var blob = reader.GetBlobReader(attribute.Value);
        blob.ReadUInt16(); // prolog
        // Either (DebuggingModes modes) or (bool isJITTrackingEnabled, bool isJITOptimizerDisabled).
        if (blob.RemainingBytes >= 4 + 2)
            return (blob.ReadInt32() & DisableOptimizations) != 0;
        blob.ReadBoolean();
        return blob.ReadBoolean();
    }
    return false;
}

// Every member of System.Diagnostics.Debug that code calls is [Conditional("DEBUG")] or only used
// beside those, so a build without DEBUG references none of them.
static bool CallsDebug(MetadataReader reader) =>
    reader.MemberReferences.Any(handle => TypeName(reader, reader.GetMemberReference(handle).Parent) == "System.Diagnostics.Debug");

static EntityHandle ConstructorType(MetadataReader reader, EntityHandle constructor) => constructor.Kind switch
{
    HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
    HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
    _ => default,
};

static string TypeName(MetadataReader reader, EntityHandle type) => type.Kind switch
{
    HandleKind.TypeReference => FullName(reader, reader.GetTypeReference((TypeReferenceHandle)type).Namespace, reader.GetTypeReference((TypeReferenceHandle)type).Name),
    HandleKind.TypeDefinition => FullName(reader, reader.GetTypeDefinition((TypeDefinitionHandle)type).Namespace, reader.GetTypeDefinition((TypeDefinitionHandle)type).Name),
    _ => "",
};

static string FullName(MetadataReader reader, StringHandle space, StringHandle name) =>
    reader.GetString(space) + "." + reader.GetString(name);
