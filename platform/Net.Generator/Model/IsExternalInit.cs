namespace System.Runtime.CompilerServices;

/// <summary>Lets records compile for .NET Standard, which analyzers must target.</summary>
static class IsExternalInit;
