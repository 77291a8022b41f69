namespace Hearthly.Platform.Window; internal static class Placeholder {}
