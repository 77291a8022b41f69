namespace Hearthly.Platform; internal static class Placeholder {}
