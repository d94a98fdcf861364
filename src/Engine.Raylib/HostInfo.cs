namespace Engine.Window; internal static class HostInfo { }
