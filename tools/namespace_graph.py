#!/usr/bin/env python3
"""Prints which folders of each game project name which others, and the cycles they form; exits 1 on a cycle
that is not allowed.

The game's projects (game/*.csproj) list the folders they compile; a project's folders at depth 1 are the first
folders under game/ of its files (bout, meta, social, ...), at depth 2 the folders under those (bout/wrestlers,
meta/profile, ...). A file names a folder when it uses a type declared there: through a `using` line, a
qualified name, or a name its own namespace or one around it makes visible.
Between projects the compiler already keeps references one-way; this keeps them one-way inside each project.
At depth 1 (the default) no cycle is allowed. At depth 2 the cycles that stood when the check came in are listed
in namespace_cycles.txt beside this script, one a line; a cycle passes when all its folders stand in one listed
cycle, so a folder that joins a listed cycle, two listed cycles that meet, or a new cycle fail, and a listed
cycle that shrank or went away is reported so that the list can be trimmed. Deeper levels list none.
"""
import fnmatch, os, re, sys
from collections import defaultdict

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.join(HERE, '..', 'game')
LISTED = os.path.join(HERE, 'namespace_cycles.txt')
LISTED_DEPTH = 2
SKIP = {'framework', 'server', 'obj', 'bin'}

decl_re = re.compile(r'\b(?:class|struct|interface|enum|record|delegate\s+[\w<>\[\],.? ]+?)\s+([A-Z]\w*)')
ns_re = re.compile(r'^namespace\s+([\w.]+)\s*;', re.M)
using_re = re.compile(r'^using\s+(?:static\s+)?([\w.]+)\s*;', re.M)
alias_re = re.compile(r'^using\s+\w+\s*=\s*([\w.]+)\s*;', re.M)
strip_re = re.compile(r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])\'', re.S)
ident_re = re.compile(r'\b[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)*')


def globs(text, attr):
    return [g.replace('\\', '/') for item in re.findall(attr + r'="([^"]*)"', text) for g in item.split(';') if g]


def matches(rel, pattern):
    pattern = pattern.replace('**/', '*').replace('/**', '/*')
    return fnmatch.fnmatchcase(rel, pattern)


def project_files(root):
    """Maps each .cs file a game project compiles to that project's name."""
    files = []
    for dirpath, dirnames, filenames in os.walk(root):
        dirnames[:] = sorted(d for d in dirnames if d not in SKIP)
        files += [os.path.join(dirpath, f) for f in sorted(filenames) if f.endswith('.cs')]
    project_of = {}
    for name in sorted(os.listdir(root)):
        if not name.endswith('.csproj'):
            continue
        text = open(os.path.join(root, name), encoding='utf-8').read()
        includes, excludes = globs(text, r'<Compile Include'), globs(text, r'Exclude')
        for path in files:
            rel = os.path.relpath(path, root).replace(os.sep, '/')
            if any(matches(rel, g) for g in includes) and not any(matches(rel, g) for g in excludes):
                project_of[path] = name[:-len('.csproj')]
    return project_of


def folder_graph(root, depth):
    """Maps each folder ('Project:path' cut at depth) to the folders of its own project it names."""
    project_of = project_files(root)

    def folder_of(path):
        parts = os.path.relpath(path, root).split(os.sep)[:-1]
        return project_of[path] + ':' + ('/'.join(parts[:depth]) if parts else '.')

    types = defaultdict(set)  # (namespace, type name) -> folders declaring it
    parsed = []
    for path in sorted(project_of):
        text = strip_re.sub(' ', open(path, encoding='utf-8').read())
        m = ns_re.search(text)
        ns = m.group(1) if m else ''
        for name in decl_re.findall(text):
            types[(ns, name)].add(folder_of(path))
        parsed.append((path, ns, text))

    by_name = defaultdict(list)  # simple name -> namespaces declaring it
    for (ns, name) in types:
        by_name[name].append(ns)

    edges = defaultdict(set)
    for path, ns, text in parsed:
        here = folder_of(path)
        parts = ns.split('.')
        visible = {'.'.join(parts[:i]) for i in range(1, len(parts) + 1)}
        visible |= set(using_re.findall(text)) | {a.rsplit('.', 1)[0] for a in alias_re.findall(text)}
        body = text[text.find(';', text.find('namespace')) + 1:] if 'namespace' in text else text
        for token in set(ident_re.findall(body)):
            pieces = token.split('.')
            for i, name in enumerate(pieces):
                qualifier = '.'.join(pieces[:i])
                for tns in by_name.get(name, ()):
                    # a name is taken to mean the type when the file can see its namespace, plainly or by a qualifier
                    seen = (not qualifier and tns in visible) or (qualifier and (tns == qualifier or
                            tns.endswith('.' + qualifier) and any(tns == v + '.' + qualifier or tns == qualifier for v in visible | {''})))
                    if seen:
                        for f in types[(tns, name)]:
                            if f != here and f.split(':')[0] == here.split(':')[0]:
                                edges[here].add(f)
    return edges


def cycles(edges):
    """The strongly connected groups of more than one folder (Tarjan), each sorted."""
    nodes = sorted(set(edges) | {f for t in edges.values() for f in t})
    index, low, stack, on, found, counter = {}, {}, [], set(), [], [0]

    def visit(v):
        index[v] = low[v] = counter[0]; counter[0] += 1; stack.append(v); on.add(v)
        for w in sorted(edges.get(v, ())):
            if w not in index:
                visit(w); low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            comp = []
            while True:
                w = stack.pop(); on.discard(w); comp.append(w)
                if w == v: break
            if len(comp) > 1: found.append(sorted(comp))

    sys.setrecursionlimit(10000)
    for n in nodes:
        if n not in index: visit(n)
    return sorted(found)


def read_listed(path):
    """The listed cycles: one a line, its folders apart by spaces; '#' starts a comment."""
    if not os.path.exists(path):
        return []
    with open(path, encoding='utf-8') as f:
        return [frozenset(line.split('#', 1)[0].split()) for line in f if line.split('#', 1)[0].strip()]


def judge(found, listed):
    """Returns (failures, trims): a line for each found cycle not held within one listed cycle, and one for each
    listed cycle that has lost folders and gained none."""
    failures, trims = [], []
    for comp in found:
        met = [c for c in listed if c & set(comp)]
        shown = ' <-> '.join(comp)
        if not met:
            failures.append(f'cycle: {shown}')
        elif len(met) > 1:
            failures.append(f'listed cycles meet: {shown}')
        elif not set(comp) <= met[0]:
            failures.append(f'joins a listed cycle: {", ".join(sorted(set(comp) - met[0]))} in {shown}')
    for c in listed:
        met = [comp for comp in found if c & set(comp)]
        now = [comp for comp in met if set(comp) <= c]
        if len(now) == len(met) and not any(set(comp) == c for comp in now):
            rest = '; now ' + ', '.join(' <-> '.join(comp) for comp in now) if now else '; gone'
            trims.append(f'listed cycle shrank: {" <-> ".join(sorted(c))}{rest}')
    return failures, trims


def main(argv):
    depth = int(argv[1]) if len(argv) > 1 else 1
    edges = folder_graph(ROOT, depth)
    for n in sorted(edges):
        if edges[n]:
            print(f'{n} -> {", ".join(sorted(edges[n]))}')
    found = cycles(edges)
    listed = read_listed(LISTED) if depth == LISTED_DEPTH else []
    failures, trims = judge(found, listed)
    for comp in found:
        if any(set(comp) <= c for c in listed):
            print('listed cycle: ' + ' <-> '.join(comp))
    for line in failures:
        print(line)
    for line in trims:
        print(line)
    if trims:
        print(f'the list can be trimmed: {os.path.relpath(LISTED, os.path.join(HERE, ".."))}')
    return 1 if failures else 0


if __name__ == '__main__':
    sys.exit(main(sys.argv))
