namespace Hoopfire.Desktop; public static class Placeholder {}
