/*
 * Declares an empty static class that has no members.
 */
namespace Tessaly.Engine;

internal static class Placeholder;
