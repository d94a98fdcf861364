using System.Runtime.CompilerServices;
using Game.MultiLanguage;

namespace Game.Tests;

/// <summary>
/// The text lists are read once per process from the packaged folder; many fixtures point that folder at an empty
/// temporary one, so the lists are read from the shipped files before any test runs, as the game reads them at start.
/// </summary>
internal static class PackagedTexts
{
    [ModuleInitializer]
    internal static void ReadShippedLists() => RuntimeHelpers.RunClassConstructor(typeof(AllLanguages).TypeHandle);
}
