#!/usr/bin/env bash
# Installs PostgreSQL from Debian's packages when it is missing, starts it on loopback and makes the
# role "strikora" and the database "strikora_test" for the server's store tests. Safe to run again.
#
# Standard output carries one line only, for the caller to eval:
#   export STRIKORA_TEST_POSTGRES='Host=127.0.0.1;Port=5432;Username=strikora;Password=…;Database=strikora_test'
# Everything else goes to standard error. The role's password is made fresh on every run, so no password
# lives in the repository.
set -euo pipefail

say() { echo "postgres.sh: $*" >&2; }

if [ "$(id -u)" -ne 0 ]; then
  say "must run as root (it installs packages and switches to the postgres user)"
  exit 1
fi

if ! command -v pg_ctlcluster >/dev/null 2>&1 || ! ls /usr/lib/postgresql/*/bin/postgres >/dev/null 2>&1; then
  say "installing postgresql"
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq >&2
  apt-get install -y -qq postgresql >&2
fi

version=$(ls /usr/lib/postgresql | sort -V | tail -n 1)
if [ -z "$version" ]; then
  say "no PostgreSQL server found after installing"
  exit 1
fi
if ! pg_lsclusters -h | awk -v v="$version" '$1 == v && $2 == "main"' | grep -q .; then
  say "creating cluster $version/main"
  pg_createcluster "$version" main >&2
fi
if ! pg_lsclusters -h | awk -v v="$version" '$1 == v && $2 == "main" && $4 == "online"' | grep -q .; then
  say "starting cluster $version/main"
  pg_ctlcluster "$version" main start >&2
fi

port=$(pg_lsclusters -h | awk -v v="$version" '$1 == v && $2 == "main" { print $3 }')
for _ in $(seq 1 60); do
  if pg_isready -q -h 127.0.0.1 -p "$port"; then break; fi
  sleep 0.5
done
if ! pg_isready -q -h 127.0.0.1 -p "$port"; then
  say "PostgreSQL does not answer on 127.0.0.1:$port"
  exit 1
fi

password=$(head -c 24 /dev/urandom | od -An -tx1 | tr -d ' \n')
psql_admin() { su postgres -c "psql -v ON_ERROR_STOP=1 -q -p $port $*" >&2; }

# The password travels on standard input, so it does not show in the process list.
psql_admin "-d postgres" <<SQL
DO \$\$
BEGIN
  IF NOT EXISTS (SELECT 1 FROM pg_roles WHERE rolname = 'strikora') THEN
    CREATE ROLE strikora LOGIN;
  END IF;
END
\$\$;
ALTER ROLE strikora WITH LOGIN PASSWORD '$password';
SQL

if ! su postgres -c "psql -p $port -tAc \"SELECT 1 FROM pg_database WHERE datname = 'strikora_test'\"" | grep -q 1; then
  say "creating database strikora_test"
  psql_admin "-d postgres -c 'CREATE DATABASE strikora_test OWNER strikora'"
fi

say "ready on 127.0.0.1:$port"
echo "export STRIKORA_TEST_POSTGRES='Host=127.0.0.1;Port=$port;Username=strikora;Password=$password;Database=strikora_test'"
