/*
 * Gives the assembly a type with no members or state.
 */
namespace Platform.Ui;

internal static class AssemblyUi;
