using System.Runtime.CompilerServices;

// The framework's tests drive platform paths that this desktop build never takes by itself.
[assembly: InternalsVisibleTo("Restaurant.Tests")]
