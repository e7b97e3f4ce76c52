using System.Reflection;
using System.Runtime.Loader;

namespace Tests.Net;

/// <summary>A second copy of the platform and of these tests, with statics of its own, to be a real client in.</summary>
sealed class OtherProcess() : AssemblyLoadContext("other")
{
    public static OtherProcess Instance { get; } = new();

    /// <summary>Runs a static lambda over there. Only types of the base library can go in and come out.</summary>
    public object? Run(Delegate code, params object[] arguments)
    {
        var there = LoadFromAssemblyName(code.Method.Module.Assembly.GetName());
        var method = there.ManifestModule.ResolveMethod(code.Method.MetadataToken)!;
        var target = method.IsStatic ? null : Activator.CreateInstance(method.DeclaringType!);
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    public T Ask<T>(Func<T> question) => (T)Run(question)!;

    protected override Assembly? Load(AssemblyName name) =>
        name.Name!.StartsWith("Platform.") || name.Name == typeof(OtherProcess).Assembly.GetName().Name
            ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            : null;
}
