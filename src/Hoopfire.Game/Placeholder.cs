namespace Hoopfire.Game; public static class Placeholder {}
