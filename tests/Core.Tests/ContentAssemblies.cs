[assembly: ContentAssembly(typeof(Zell.Core.ObjectUtil))]
